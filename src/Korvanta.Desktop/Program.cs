namespace Korvanta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // numbers in stored files, logs and reports are written and read the same way whatever the system's locale:
        // only the player's texts follow the language, through the catalogues, which format in it explicitly
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        DriverPreload.Start(args); // the window's driver loads while the command line is read
        return Commands.Run(args);
    }
}

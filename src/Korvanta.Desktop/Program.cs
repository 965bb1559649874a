namespace Korvanta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DriverPreload.Start(args); // the window's driver loads while the command line is read
        return Commands.Run(args);
    }
}

namespace Korvanta.Desktop;

/// <summary>A command line that cannot be run as given; exits with code 2.</summary>
public sealed class UsageError : Exception
{
    public UsageError(string message) : base(message) { }
}

namespace Korvanta.Desktop;

/// <summary>A command line that cannot be run as given; exits with code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

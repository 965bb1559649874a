namespace Korvanta.Platform;

/// <summary>The platform log. Game code sends only the few lines meant for it.</summary>
public interface ILogService
{
    void Log(string line);
}

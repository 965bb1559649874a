using Korvanta.Hosting;

namespace Korvanta.Tests.Hosting;

/// <summary>The deployment's own settings beside the shipped files: only a sound http(s) address names a promotion server.</summary>
public sealed class DeploymentSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-deploy-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("{\"promoUrl\": \"https://promo.example.org/crosspromo/\"}", "https://promo.example.org/crosspromo", false)]
    [InlineData("{\"promoUrl\": \"\"}", null, false)]
    [InlineData("{\"other\": 1}", null, false)]
    [InlineData("{\"promoUrl\": \"file:///etc/passwd\"}", null, true)]
    [InlineData("{\"promoUrl\": 5}", null, false)]
    [InlineData("[1, 2]", null, true)]
    [InlineData("{ not json", null, true)]
    public void Only_an_http_address_names_a_server_and_a_bad_file_is_reported(string? file, string? url, bool reported)
    {
        if (file != null) File.WriteAllText(Path.Combine(_dir, DeploymentSettings.FileName), file);
        var settings = DeploymentSettings.Read(_dir, out var problem);
        Assert.Equal(url, settings.PromoUrl);
        Assert.Equal(reported, problem != null);
    }
}

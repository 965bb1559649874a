using System.Diagnostics;
using System.Runtime.Versioning;
using Korvanta.Desktop;

namespace Korvanta.Tests.Desktop;

/// <summary>The bash script as bash runs it: it asks whatever `korvanta` is on the PATH (a stand-in here that
/// records what it was asked), so the script keeps working wherever the program is installed or moved.</summary>
[SupportedOSPlatform("linux")]
public sealed class CompletionScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-completion-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_bash_script_asks_korvanta_on_the_path_and_offers_what_fits_the_word()
    {
        var asked = Path.Combine(_dir, "asked");
        var standIn = Path.Combine(_dir, "korvanta");
        File.WriteAllText(standIn, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{asked}'\nprintf 'hard,normal\\nhard,hard\\neasy\\n'\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var script = Path.Combine(_dir, "korvanta.bash");
        File.WriteAllText(script, CompletionsCommand.Script("bash"));
        const string line = "korvanta simulate ludo --levels hard,n";
        var run = $"""
            source '{script}'
            complete -p korvanta
            COMP_LINE='{line}'; COMP_POINT=${"{#COMP_LINE}"}
            COMP_WORDS=(korvanta simulate ludo --levels hard,n); COMP_CWORD=4
            _korvanta_complete
            printf 'offered %s\n' "${"{COMPREPLY[@]}"}"
            """;
        var start = new ProcessStartInfo("bash", new[] { "--norc", "-c", run }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["PATH"] = _dir + ":/usr/bin:/bin";
        using var bash = Process.Start(start)!;
        var output = bash.StandardOutput.ReadToEnd();
        Assert.True(bash.WaitForExit(30_000));
        Assert.True(bash.ExitCode == 0, output + bash.StandardError.ReadToEnd());

        Assert.Contains("complete -o default -F _korvanta_complete korvanta", output);
        Assert.Equal(new[] { "offered hard,normal" }, output.Split('\n').Where(l => l.StartsWith("offered", StringComparison.Ordinal)));
        Assert.Equal(new[] { $"[suggest:{line.Length}]", line }, File.ReadAllLines(asked));
    }

    [Theory]
    [InlineData("bash")]
    [InlineData("zsh")]
    [InlineData("fish")]
    public void No_script_names_the_program_by_a_path(string shell)
    {
        var script = CompletionsCommand.Script(shell);
        var code = string.Join('\n', script.Split('\n').Where(l => !l.TrimStart().StartsWith('#')));
        Assert.DoesNotContain(AppContext.BaseDirectory, script);
        Assert.Matches(@"(^|[\s(""])korvanta ""\[suggest:", code);
        Assert.DoesNotContain("/korvanta", code);
    }
}

using System.CommandLine;
using Korvanta.Desktop;
using Korvanta.Hosting;

namespace Korvanta.Tests.Desktop;

/// <summary>The README names every command and option the help lists, so the two cannot drift apart.</summary>
public sealed class ReadmeOptionTests
{
    [Fact]
    public void The_readme_names_every_visible_option_of_every_command()
    {
        var assets = AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var readme = File.ReadAllText(Path.Combine(assets, "..", "README.md"));
        var root = Commands.Build(new CommandIo(TextWriter.Null, TextWriter.Null));

        var missing = new List<string>();
        void Walk(Command command, string path)
        {
            foreach (var option in command.Options.Where(o => !o.Hidden))
                if (!readme.Contains("`" + option.Name, StringComparison.Ordinal)) missing.Add($"{path} {option.Name}");
            foreach (var sub in command.Subcommands.Where(c => !c.Hidden))
            {
                var line = path + " " + sub.Name;
                if (!readme.Contains("`" + line[(Commands.Name.Length + 1)..], StringComparison.Ordinal)) missing.Add(line);
                Walk(sub, line);
            }
        }
        Walk(root, Commands.Name);

        Assert.True(missing.Count == 0, "README.md does not name: " + string.Join(", ", missing));
    }
}

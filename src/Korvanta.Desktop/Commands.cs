using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

namespace Korvanta.Desktop;

/// <summary>
/// The command line. Each command is defined in its own class under Cli/ (its options, help and
/// examples), turns what was parsed into a plain options record and hands it to its runner. Add a
/// command with one line in <see cref="Build"/>; add an option shared by several commands with one
/// line in <see cref="GlobalOptions"/>. A bare command line means `play`.
/// </summary>
public static class Commands
{
    public const string Name = "korvanta";

    public static RootCommand Build(CommandIo io)
    {
        var root = PlayCommand.Attach(new RootCommand("Ludo and Snakes and Ladders for the family, on one computer. With no command: play."), io)
            .WithExamples("korvanta", "korvanta play ludo --colour blue --opponents 3", "korvanta play snl --seats red=person,yellow=computer",
                "korvanta simulate snl --matches 1000 --seed 7", "korvanta --version");
        root.HelpName = Name; // the same in help whatever the process is called (dotnet run, a test host)
        root.Subcommands.Add(PlayCommand.Build(io).WithSubcommands(PlayLudoCommand.Build(io), PlaySnlCommand.Build(io), PlayOnlineCommand.Build(io)));
        root.Subcommands.Add(SimulateCommand.Build(io));
        root.Subcommands.Add(AnalyseCommand.Build(io));
        root.Subcommands.Add(GalleryCommand.Build(io));
        root.Subcommands.Add(BenchCommand.Build(io));
        root.Subcommands.Add(BotsCommand.Build(io));
        root.Subcommands.Add(CompletionsCommand.Build(io));
        foreach (var option in root.Options)
        {
            if (option is VersionOption) option.Action = new VersionAction();
            if (option is HelpOption { Action: HelpAction help })
            {
                option.Action = new HelpSections(help);
                foreach (var dosStyle in new[] { "-?", "/?", "/h" }) option.Aliases.Remove(dosStyle);
            }
        }
        return root;
    }

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var io = new CommandIo(stdout, stderr);
        if (args is ["help", .. var about]) args = [.. about, "--help"]; // `korvanta help simulate snl`, as many tools allow
        var parse = Build(io).Parse(args);
        if (Refusal(parse) is { } refusal) return Refuse(refusal, parse.CommandResult.Command, stderr);
        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            return Refuse(new[] { e.Message }, parse.CommandResult.Command, stderr);
        }
    }

    /// <summary>The lines that say why this command line cannot run, or null when it can. A word the command
    /// does not know is refused even with --help; a bad value asked about with --help shows the help.</summary>
    public static string[]? Refusal(ParseResult parse)
    {
        var command = parse.CommandResult.Command;
        // the shell asking what fits (see `completions`): the library answers, whatever the line holds so far
        if (parse.RootCommandResult.Command is RootCommand root && root.Directives.OfType<SuggestDirective>().Any(d => parse.GetResult(d) != null))
            return null;
        if (parse.UnmatchedTokens.Count > 0)
        {
            var word = parse.UnmatchedTokens[0];
            var lines = new List<string>
            {
                word.StartsWith('-') ? $"'{FullName(command)}' has no option '{word}'" : $"'{FullName(command)}' has no command or argument '{word}'",
            };
            if (Suggestions.For(word, command) is { Count: > 0 } close) lines.Add($"Did you mean {OptionValues.Listed(close.Select(c => $"'{c}'").ToList())}?");
            else if (!word.StartsWith('-') && command.Subcommands.Count > 0)
                lines.Add($"Its commands: {string.Join(", ", command.Subcommands.Select(c => c.Name))}.");
            return lines.ToArray();
        }
        // an option written before a subcommand belongs to the command before it: it must also mean something to the one that runs
        for (var outer = parse.CommandResult.Parent as CommandResult; outer != null; outer = outer.Parent as CommandResult)
            foreach (var given in outer.Children.OfType<OptionResult>().Where(o => !o.Implicit && !command.Options.Contains(o.Option)))
                return new[] { $"{given.IdentifierToken?.Value ?? given.Option.Name} does not apply to '{FullName(command)}'" };
        var asksHelp = parse.GetResult(parse.RootCommandResult.Command.Options.OfType<HelpOption>().First()) != null;
        if (asksHelp) return null;
        if (command.Action == null)
            return new[] { $"'{FullName(command)}' needs one of its commands: {OptionValues.Listed(command.Subcommands.Select(c => c.Name).ToList())}" };
        if (parse.Errors.Count > 0) return parse.Errors.Select(e => Plain(e, command)).Distinct().ToArray();
        return null;
    }

    /// <summary>"korvanta simulate snl".</summary>
    public static string FullName(Command command)
    {
        var names = new List<string>();
        for (Symbol? s = command; s is Command c; s = c.Parents.FirstOrDefault())
            names.Insert(0, c is RootCommand ? Name : c.Name);
        return string.Join(" ", names);
    }

    private static int Refuse(string[] lines, Command command, TextWriter stderr)
    {
        stderr.WriteLine($"{Name}: {lines[0]}");
        foreach (var line in lines.Skip(1)) stderr.WriteLine(line);
        stderr.WriteLine($"Run '{FullName(command)} --help' for its {(command.Subcommands.Count > 0 ? "commands and options" : "options")}.");
        return DesktopHost.ExitUsage;
    }

    /// <summary>The library's own wording for a missing value, made plainer; ours stays as written.</summary>
    private static string Plain(ParseError error, Command command) => error.SymbolResult switch
    {
        OptionResult { Tokens.Count: 0, Implicit: false } o when o.Option.Arity.MinimumNumberOfValues > 0 =>
            $"{o.IdentifierToken?.Value ?? o.Option.Name} needs a value",
        ArgumentResult { Tokens.Count: 0, Parent: CommandResult c } a => $"'{FullName(c.Command)}' needs {a.Argument.Description ?? a.Argument.Name}",
        CommandResult c when c.Command.Arguments.FirstOrDefault(a => c.GetResult(a) is null or { Tokens.Count: 0 }) is { } missing =>
            $"'{FullName(c.Command)}' needs {missing.Description ?? missing.Name}",
        _ => error.Message.TrimEnd('.'),
    };

    private static Command WithSubcommands(this Command command, params Command[] subcommands)
    {
        foreach (var c in subcommands) command.Subcommands.Add(c);
        return command;
    }

    /// <summary>--version: the version and the commit the program was built from.</summary>
    private sealed class VersionAction : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"{Name} {BuildInfo.Version} (commit {BuildInfo.Commit})");
            return DesktopHost.ExitOk;
        }
    }
}

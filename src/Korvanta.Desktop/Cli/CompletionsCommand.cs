/*
 * Prints a small shell script that calls this program back each time the user asks for
 * completions. Build checks the shell's name, SelfCommand works out how to start the running
 * program, and Script puts that command into the template for the shell. Only the script goes to
 * standard output, because the user sources it or redirects it to a file.
 */
using System.CommandLine;

namespace Korvanta.Desktop;

/// <summary>
/// `completions bash|zsh|fish`: prints a script that hooks this program into the shell's tab completion.
/// The script asks the program itself what fits (the command-line library's [suggest] directive), so the
/// completions always match the commands and options of the build that answers.
/// </summary>
public static class CompletionsCommand
{
    /// <summary>
    /// Feeds the suggestions, the validator and the error texts. A shell added here also needs an
    /// arm in Script, or it passes validation and then throws.
    /// </summary>
    public static string[] Shells { get; } = { "bash", "zsh", "fish" };

    public static Command Build(CommandIo io)
    {
        var shell = new Argument<string>("shell") { Description = "the name of a shell: bash, zsh or fish", HelpName = "bash|zsh|fish" };
        shell.CompletionSources.Add(Shells);
        shell.Validators.Add(r =>
        {
            // The match is case-sensitive, so "Bash" is refused; a missing value is compared as
            // empty text and reported by the same message.
            var text = r.GetValueOrDefault<string>() ?? "";
            if (!Shells.Contains(text)) r.AddError($"completions are made for {OptionValues.Listed(Shells)}, not '{text}'");
        });
        var command = new Command("completions", "print the shell script for tab completion of korvanta's commands and options") { shell }
            .WithExamples("source <(korvanta completions bash)", "korvanta completions fish > ~/.config/fish/completions/korvanta.fish");
        command.SetAction(parse =>
        {
            io.Out.Write(Script(parse.GetValue(shell)!, SelfCommand()));
            return DesktopHost.ExitOk;
        });
        return command;
    }

    /// <summary>How the shell runs this very program: its own executable, or `dotnet korvanta.dll`.</summary>
    public static string SelfCommand()
    {
        // Falls back to the bare command name when the system gives no process path.
        var process = Environment.ProcessPath ?? Commands.Name;
        // Under the dotnet host the process path names the host, not this program, so the
        // assembly's path has to follow it.
        if (Path.GetFileNameWithoutExtension(process) != "dotnet") return Quote(process);
        var dll = Path.Combine(AppContext.BaseDirectory, typeof(CompletionsCommand).Assembly.GetName().Name + ".dll");
        return $"{Quote(process)} {Quote(dll)}";
    }

    /// <summary>
    /// The self text goes in unescaped, so it must already be quoted for the shell, as
    /// SelfCommand's result is. In these $$ strings only double braces are filled in; single braces
    /// belong to the shell code.
    /// </summary>
    public static string Script(string shell, string self) => shell switch
    {
        "bash" => $$"""
            # korvanta completions for bash: source <(korvanta completions bash)
            _korvanta_complete() {
                local IFS=$'\n'
                COMPREPLY=( $(compgen -W "$({{self}} "[suggest:${COMP_POINT}]" "${COMP_LINE}" 2>/dev/null)" -- "${COMP_WORDS[COMP_CWORD]}") )
            }
            complete -o default -F _korvanta_complete korvanta

            """,
        "zsh" => $$"""
            # korvanta completions for zsh: source <(korvanta completions zsh)   (after compinit)
            _korvanta() {
                local -a items
                items=(${(f)"$({{self}} "[suggest:${CURSOR}]" "${BUFFER}" 2>/dev/null)"})
                compadd -a items
            }
            compdef _korvanta korvanta

            """,
        "fish" => $$"""
            # korvanta completions for fish: korvanta completions fish > ~/.config/fish/completions/korvanta.fish
            function __korvanta_complete
                {{self}} "[suggest:"(string length -- (commandline -cp))"]" (commandline -p) 2>/dev/null
            end
            complete -c korvanta -f -a '(__korvanta_complete)'

            """,
        _ => throw new UsageException($"completions are made for {OptionValues.Listed(Shells)}, not '{shell}'"),
    };

    /// <summary>
    /// A single quote cannot be escaped inside single quotes, so each one closes the string, adds
    /// an escaped quote and reopens it: it's becomes 'it'\''s'.
    /// </summary>
    private static string Quote(string path) => "'" + path.Replace("'", "'\\''") + "'";
}

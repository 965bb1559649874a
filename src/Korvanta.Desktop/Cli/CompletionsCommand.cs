using System.CommandLine;

namespace Korvanta.Desktop;

/// <summary>
/// `completions bash|zsh|fish`: prints a script that hooks this program into the shell's tab completion.
/// The script asks `korvanta` on the PATH what fits (the command-line library's [suggest] directive), so
/// the completions always match the commands and options of the installed build, and a script written once
/// keeps working when the program moves. The same scripts ship in the Debian package's completion folders.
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
            var text = r.GetValueOrDefault<string>() ?? "";
            if (!Shells.Contains(text)) r.AddError($"completions are made for {OptionValues.Listed(Shells)}, not '{text}'");
        });
        var command = new Command("completions", "print the shell script for tab completion of korvanta's commands and options (it runs 'korvanta' from the PATH)") { shell }
            .WithExamples("source <(korvanta completions bash)", FishLine);
        command.SetAction(parse =>
        {
            io.Out.Write(Script(parse.GetValue(shell)!));
            return DesktopHost.ExitOk;
        });
        return command;
    }

    /// <summary>Keeps the fish completions for the user; fish has no such folder until something is put there.</summary>
    public const string FishLine = "mkdir -p ~/.config/fish/completions && korvanta completions fish > ~/.config/fish/completions/korvanta.fish";

    public static string Script(string shell) => shell switch
    {
        "bash" => $$"""
            # korvanta completions for bash: source <(korvanta completions bash)
            _korvanta_complete() {
                local IFS=$'\n'
                COMPREPLY=( $(compgen -W "$(korvanta "[suggest:${COMP_POINT}]" "${COMP_LINE}" 2>/dev/null)" -- "${COMP_WORDS[COMP_CWORD]}") )
            }
            complete -o default -F _korvanta_complete korvanta

            """,
        // Sourced, it registers itself with compdef; installed as _korvanta in $fpath, compinit autoloads it as the function.
        "zsh" => $$"""
            #compdef korvanta
            # korvanta completions for zsh: source <(korvanta completions zsh)   (after compinit)
            __korvanta_complete() {
                local -a items
                items=(${(f)"$(korvanta "[suggest:${CURSOR}]" "${BUFFER}" 2>/dev/null)"})
                compadd -a items
            }
            if [[ "${funcstack[1]}" == "_korvanta" ]]; then
                __korvanta_complete "$@"
            else
                compdef __korvanta_complete korvanta
            fi

            """,
        "fish" => $$"""
            # korvanta completions for fish: {{FishLine}}
            function __korvanta_complete
                korvanta "[suggest:"(string length -- (commandline -cp))"]" (commandline -p) 2>/dev/null
            end
            complete -c korvanta -f -a '(__korvanta_complete)'

            """,
        _ => throw new UsageException($"completions are made for {OptionValues.Listed(Shells)}, not '{shell}'"),
    };
}

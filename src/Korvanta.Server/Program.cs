using Korvanta.Server;

await ServerApp.Build(args).RunAsync().ConfigureAwait(false);

using Korvanta.Server;

if (args is ["check-rooms", ..]) return await RoomCheck.RunAsync(args[1..], Console.Out).ConfigureAwait(false);
await ServerApp.Build(args).RunAsync().ConfigureAwait(false);
return 0;

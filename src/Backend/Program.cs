using Overtake.Backend.Hosting;

// The backend on its own: dotnet run --project src/Backend -- [--urls URLS] [--store sqlite:FILE|postgres:CONN] [--data-dir DIR] [--title-config FILE] [--public]
var parsed = BackendArguments.Parse(args);
if (parsed.Error is not null)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine(BackendArguments.Usage);
    return 2;
}
BackendHost host;
try { host = await BackendHost.StartAsync(parsed.Options!); }
catch (Exception e) when (e is ArgumentException or FileNotFoundException or InvalidDataException)
{
    // An address the settings give that the rules refuse, a store of an unknown kind, or a shared
    // title configuration that is missing or not kept private.
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BackendArguments.Usage);
    return 2;
}
await using var _ = host;
Console.WriteLine("listening on " + host.Url);
var stopped = new TaskCompletionSource();
using (host.Stopping.Register(() => stopped.TrySetResult())) await stopped.Task;
return 0;

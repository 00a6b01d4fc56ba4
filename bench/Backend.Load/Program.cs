using System.Globalization;
using Overtake.Backend.Load;

// Loads a backend on loopback with signed script calls; bounded by time and call count.
// "--serve DIR" is the server's side of a run, started by the run itself.
if (args.Length == 2 && args[0] == "--serve") return await ServerProcess.ServeAsync(args[1]);
// "--anchor": a hello-world minimal API, the yardstick bench/backend-wrk.sh measures beside the backend.
if (args.Length == 1 && args[0] == "--anchor") return await ServerProcess.AnchorAsync();
var options = LoadOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}
string? postgres = Environment.GetEnvironmentVariable("OVERTAKE_TEST_POSTGRES");
Console.WriteLine("| store | script | calls | calls/s | p50 ms | p99 ms | failed | server CPU µs/call | writer CPU µs/call | client CPU µs/call |");
Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");
foreach (string store in options.Stores)
{
    if (store == "postgres" && string.IsNullOrEmpty(postgres))
    {
        Console.Error.WriteLine("postgres skipped: OVERTAKE_TEST_POSTGRES is not set");
        continue;
    }
    string dir = Directory.CreateTempSubdirectory("overtake-load-").FullName;
    try
    {
        // One server per store for all its scripts, as a server keeps running between kinds of calls.
        await using var server = await ServerProcess.StartAsync(dir, store == "postgres" ? "postgres:" + postgres : null, options.ServerCpus);
        foreach (string script in new[] { LoadRun.HealthBaseline, "CheckSessionTicket", "UpdateUserData" })
        {
            var f = await LoadRun.RunAsync(server, store, script, options);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {f.Store} | {f.Script} | {f.Calls} | {f.PerSecond:F0} | {f.P50Ms:F2} | {f.P99Ms:F2} | {f.Failures} | {f.ServerCpuUs:F0} | {f.WriterCpuUs:F0} | {f.ClientCpuUs:F0} |"));
        }
    }
    finally
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
return 0;

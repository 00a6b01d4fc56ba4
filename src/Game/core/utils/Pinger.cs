using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Kesh.Utils.Qorv;

/// <summary>
/// Fetches the probe address every five seconds and tells listeners whether it answered.
/// Any HTTP answer counts as connected; a refusal, failed lookup or time-out does not.
/// </summary>
public class Pinger : Component
{
    public const float Period = 5f;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private static Pinger? _instance { get => RuntimeInstance<Pinger>.Value; set => RuntimeInstance<Pinger>.Value = value; }
    private static PingerState S => EngineRuntime.Current.Instances.GetOrAdd<PingerState>();

    public Routine? worker;

    public static Pinger Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current) return p;
            _instance = EngineRuntime.Current.FindObjectOfType<Pinger>() ?? new GameObject("Pinger(generated)").AddComponent<Pinger>();
            return _instance;
        }
    }

    /// <summary>The address to fetch, normally the backend's health route; none means no pinging.</summary>
    public static string? ProbeUrl { get => S.ProbeUrl; set => S.ProbeUrl = value; }

    public static event Action<EPingReturnType>? onPing { add => S.OnPing += value; remove => S.OnPing -= value; }

    /// <summary>The last finished ping; the first call starts the one ping routine.</summary>
    public static EPingReturnType IsConnected
    {
        get
        {
            var pinger = Instance;
            // Only when no routine runs: asking again before the first answer starts nothing new.
            if (pinger.worker is null || pinger.worker.IsDone) pinger.StartPinging();
            return S.IsConnected;
        }
    }

    private void StartPinging()
    {
        if (string.IsNullOrEmpty(ProbeUrl))
        {
            if (!S.WarnedUnset) Log.Info("No ping address is set: the pinger does not run");
            S.WarnedUnset = true;
            return;
        }
        worker = StartRoutine(Ping());
    }

    private IEnumerator Ping()
    {
        while (true)
        {
            using var request = WebRequest.Get(ProbeUrl!); // checked before the routine starts
            request.Timeout = Timeout;
            request.Send(Runtime.Web);
            yield return request;
            S.IsConnected = request.ResponseCode > 0 ? EPingReturnType.Connected : EPingReturnType.NotConnected;
            S.OnPing?.Invoke(S.IsConnected);
            yield return new WaitForSeconds(Period);
        }
    }
}

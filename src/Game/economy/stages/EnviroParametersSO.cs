using Overtake.Engine;

/// <summary>The road and traffic tuning. A thin form until the stages land: only the least overtake time, 1 second.</summary>
public sealed class EnviroParametersSO
{
    private static EnviroParametersSO? instance { get => RuntimeInstance<EnviroParametersSO>.Value; set => RuntimeInstance<EnviroParametersSO>.Value = value; }

    public float minimumTimeForOvertake = 1f;

    public static EnviroParametersSO Instance => instance ??= new EnviroParametersSO();
}

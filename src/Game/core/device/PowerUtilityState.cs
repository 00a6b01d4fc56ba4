namespace Overtake.Game.core.device;

/// <summary>The power plugin's binding state and dim flag for one run.</summary>
public sealed class PowerUtilityState
{
    public bool Initialized;
    public bool DimActive;
}

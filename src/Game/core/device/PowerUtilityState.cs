using Overtake.Engine;

/// <summary>The power plugin's binding and dim flag for one run.</summary>
public sealed class PowerUtilityState
{
    public PluginClass? PluginClass;
    public bool Initialized;
    public bool DimActive;
}

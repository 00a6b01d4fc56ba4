using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// A library singleton's place in one run: the live (or, once the run quits, the dead) object,
/// and whether the run is quitting, after which no new one is made.
/// </summary>
internal sealed class SingletonSlot<T> where T : Component
{
    public T? Instance;
    public bool IsQuitting;

    public static SingletonSlot<T> Current => AdLibraryState.For<SingletonSlot<T>>(EngineRuntime.Current);
}

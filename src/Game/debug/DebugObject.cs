#if DEVELOPER_TOOLS
using Overtake.Engine;

namespace Overtake.Game.debug;

/// <summary>Marks an object the debug disabler may switch.</summary>
public class DebugObject : Component
{
    public void Disable() => GameObject.SetActive(false);

    public void Change() => GameObject.SetActive(!GameObject.ActiveInHierarchy);
}
#endif

using Overtake.Engine;

namespace Kesh.EditorTools.ObjectLocker;

/// <summary>Marks an object as locked for editing.</summary>
public class ObjectLocker : Component
{
    public bool isLock;
}

using Overtake.Engine;

namespace Kesh.EditorTools.ObjectLocker;

/// <summary>Editing operations on object hierarchies.</summary>
public static class ObjectLockerManager
{
    /// <summary>Clears the not-editable mark; other marks stay.</summary>
    public static void Unlock(GameObject obj) => obj.HideFlags &= ~HideFlags.NotEditable;

    /// <summary>Applies <paramref name="action"/> to <paramref name="root"/> and then, depth first, to each child in order.</summary>
    public static void RecursiveChange(GameObject root, Action<GameObject>? action)
    {
        action?.Invoke(root);
        for (int i = 0; i < root.Transform.ChildCount; i++) RecursiveChange(root.Transform.GetChild(i).GameObject, action);
    }
}

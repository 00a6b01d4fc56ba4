using System.Numerics;
using System.Text;
using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Hierarchy functions: an object's path and re-parenting with a reset.</summary>
public static class TransformExtensions
{
    /// <summary>"/Root/Child/Leaf": the names from the root down, each after a slash.</summary>
    public static string GetPath(this Transform current)
    {
        var sb = new StringBuilder();
        Append(sb, current);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, Transform t)
    {
        if (t.Parent is not null) Append(sb, t.Parent);
        sb.Append('/').Append(t.GameObject.Name);
    }

    /// <summary>Re-parents <paramref name="current"/>, then resets what the flags ask for.</summary>
    public static void SetParentAndReset(this Transform current, Transform? newParent, bool resetPosition, bool resetRotation, bool resetScale)
    {
        current.SetParent(newParent, true);
        if (resetPosition) current.LocalPosition = Vector3.Zero;
        if (resetRotation) current.LocalRotation = Quaternion.Identity;
        if (resetScale) current.LocalScale = Vector3.One;
    }
}

/*
 * Looks up a stored set of Euler angles by index, remembers it and turns the lamp to it; an index
 * outside the list only logs a warning.
 */
using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>Sets a lamp's world rotation to one of its authored angle sets.</summary>
public class SunDirectionScript : Component
{
    public Transform? lamp;
    public Vector3[] rots = Array.Empty<Vector3>();
    public Vector3 lightRotation;

    public void Set(int index)
    {
        if (index < 0 || index >= rots.Length)
        {
            Log.Warning("The sun has no angles " + index + " (" + rots.Length + " sets); it stays as it is");
            return;
        }
        lightRotation = rots[index];
        // lightRotation has changed even when there is no lamp.
        if (lamp is not null) lamp.EulerAngles = lightRotation;
    }
}

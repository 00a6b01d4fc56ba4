/*
 * Writes an identity rotation to its rectangle every frame, overriding what the parents did.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.scene;

/// <summary>Keeps an interface rectangle upright whatever its parents turn.</summary>
public class LockRotation : Component
{
    private RectTransform? _rect;
    private bool _looked;

    protected override void Update()
    {
        // Looks once, even when nothing is found, so a rectangle added later goes unnoticed.
        if (!_looked)
        {
            _rect = GetComponent<RectTransform>();
            _looked = true;
        }
        if (_rect is not null) _rect.Transform.Rotation = Quaternion.Identity;
    }
}

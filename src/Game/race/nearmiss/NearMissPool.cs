using Overtake.Engine;
using Overtake.Game.race.cars;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.nearmiss;

/// <summary>The race's pool of near-miss texts: a text given back is switched off and parked under the pool's parent.</summary>
public class NearMissPool : BasePool<NearMissText>
{
    public override NearMissText AddNewObject(bool cache)
    {
        var text = base.AddNewObject(cache);
        AssetGPULoader.Instance.PreLoadObject(text.GameObject);
        return text;
    }

    protected override void OnPushed(NearMissText item)
    {
        item.GameObject.SetActive(false);
        if (spawnParent is not null) item.Transform.SetParent(spawnParent.Transform, false);
    }
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.hud;

/// <summary>
/// The nitro display: the charge bar, the critical reserve bar and the gear's multiplier, bound
/// to the nitro panel each frame. The gear text is written only when the multiplier changes.
/// </summary>
public class NitroHud : Component
{
    public FillArcBar? nitroBar;
    public FillArcBar? speedBar;
    public GameObject? softBar;
    public GameObject? hardBar;
    public bool useSoftBar;
    /// <summary>The critical reserve's share of its full value.</summary>
    public Image? criticalFill;
    public Label? gearText;

    private SoftBar? _softGauge;
    private float _shownMult = float.NaN;
    private readonly char[] _buffer = new char[16];

    protected override void Start()
    {
        _softGauge = softBar?.GetComponent<SoftBar>();
        if (_softGauge is not null)
        {
            if (useSoftBar) _softGauge.Enable();
            else _softGauge.Disable();
        }
        else softBar?.SetActive(useSoftBar);
        speedBar?.GameObject.SetActive(!useSoftBar);
        hardBar?.SetActive(!useSoftBar);
    }

    public void FillNitro(float nitroPercent) => nitroBar?.Fill(nitroPercent);

    public void SetSpeedGauge(float percent)
    {
        if (useSoftBar) _softGauge?.Fill(percent);
        else speedBar?.Fill(percent);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        // The speed gauge shows the player's car between its base and its top speed.
        if (GameController.Instance.playerCar is { } player) SetSpeedGauge(player.GetNormalizedSpeed());
        if (NitroPanel.instance is not { } nitro) return;
        FillNitro(nitro.nitroAmount / NitroPanel.MAX_NITRO);
        if (criticalFill is not null) criticalFill.FillAmount = Math.Clamp(nitro.lastNitroPercent, 0f, 1f);
        float mult = nitro.lastMultiplier;
        if (gearText is null || mult == _shownMult) return;
        _shownMult = mult;
        _buffer[0] = 'x';
        if (mult.TryFormat(_buffer.AsSpan(1), out int n, "0.0#", CultureInfo.InvariantCulture)) gearText.SetText(_buffer.AsSpan(0, n + 1));
    }
}

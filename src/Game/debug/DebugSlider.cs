#if DEVELOPER_TOOLS
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.input;

namespace Overtake.Game.debug;

/// <summary>One gyro tuning row: a slider, its caption and value, and the handlers that write the player's gyro steering.</summary>
public class DebugSlider : Component
{
    public Slider? slider;
    public Label? text;
    public string sliderValue = "";

    protected override void Start()
    {
        if (slider is null) return;
        slider.OnValueChanged.AddListener(Refresh);
        Refresh(slider.Value);
    }

    public void Refresh(float value)
    {
        if (text is not null) text.Text = sliderValue + " " + value.ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static GyroSteeringConfig? Gyro => InputController.Instance.gyroSettings;

    public void SetAnimDamp(float v) { if (Gyro is { } g) g.motoAnimDamp.SetValue(v); }
    public void SetDeadZone(float v) { if (Gyro is { } g) g.deadZone.SetValue(v); }
    public void SetGyroDamp(float v) { if (Gyro is { } g) g.gyroDamp.SetValue(v); }
    public void SetGyroMod(float v) { if (Gyro is { } g) g.gyroModPower.SetValue(v); }

    public void SetGyroFilter(float v)
    {
        GyroControl.Instance.UpdatePassFilter(v);
        if (Gyro is { } g) g.gyroFilterSeconds = v;
    }

    public void SetGyroRange(float v)
    {
        GyroControl.Instance.UpdateXRange(v);
        if (Gyro is { } g) g.rangeLimit = v;
    }
}
#endif

/*
 * Checks how currency amounts are written to and read from the settings store. The constructor
 * starts an engine runtime over an in-memory store, and xUnit builds a new instance for each test
 * case, so no stored amount leaks between cases. Calling Start again builds a second runtime over
 * the same store, which stands for a restart of the game.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.core.content;

public sealed class UnitsDataControllerTests
{
    private readonly MemorySettingsStore _store = new();

    public UnitsDataControllerTests() => Start();

    private void Start()
    {
        _ = new EngineRuntime(new EngineOptions { Settings = _store, DataPath = Path.GetTempPath() });
    }

    [Fact]
    public void Fresh_install_gives_the_default()
    {
        Assert.Equal(0d, UnitsDataController.LoadBigNumber(UnitType.Soft, "0").GetValue);
        Assert.Equal(250d, UnitsDataController.LoadBigNumber(UnitType.Premium, "2.5E+002").GetValue);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("1e309")]
    [InlineData("-5.000000E+000")]
    public void A_damaged_stored_amount_falls_back_to_the_default_rather_than_zero(string stored)
    {
        // The default of 250 differs from the zero that BigNumber gives for unreadable text, so
        // parsing the stored text without checking it would fail here.
        PlayerPrefsController.SetString("PremiumeNotationAmount", stored);
        Assert.Equal(250d, UnitsDataController.LoadBigNumber(UnitType.Premium, "2.5E+002").GetValue);
    }

    [Theory]
    [InlineData(UnitType.Soft, "SofteNotationAmount")]
    [InlineData(UnitType.GearScore, "GearScoreeNotationAmount")]
    [InlineData(UnitType.Collect, "CollecteNotationAmount")]
    public void Amount_is_saved_as_seven_digit_text_under_the_kind_key_and_survives_a_restart(UnitType kind, string key)
    {
        UnitsDataController.SaveBigNumber(new BigNumber(12345678), kind);
        Assert.Equal("1.234568E+007", PlayerPrefsController.GetString(key, ""));
        // Written out before the second Start, so the load below reads through the new runtime.
        PlayerPrefsController.SaveAll();

        Start();

        // Seven digits survive: 12345678 is stored as 1.234568E+007 and comes back as 12345680.
        // Ascend was not saved and still gives its default, so the kinds don't share a key.
        Assert.Equal(12345680d, UnitsDataController.LoadBigNumber(kind, "0").GetValue);
        Assert.Equal(0d, UnitsDataController.LoadBigNumber(UnitType.Ascend, "0").GetValue);
    }
}

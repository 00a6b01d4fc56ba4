namespace Overtake.Game.race;

/// <summary>
/// The binding of <see cref="IRaceScreens"/>: the composition sets it once when the game's code
/// loads. The binding holds no state of its own (it reaches each runtime's screens), so every
/// runtime, a test's race built by hand included, shows the race through the same shell.
/// </summary>
public static class RaceScreens
{
    private static IRaceScreens? _current;

    public static IRaceScreens Current => _current ?? throw new InvalidOperationException("No screens are bound to the race");

    public static void Bind(IRaceScreens screens) => _current = screens;
}

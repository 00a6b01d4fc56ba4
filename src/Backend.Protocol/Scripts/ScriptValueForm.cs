namespace Overtake.Backend.Protocol.Scripts;

/// <summary>How a call's "Value" travels.</summary>
public enum ScriptValueForm
{
    /// <summary>The value as JSON itself.</summary>
    Json,

    /// <summary>The value's JSON as one JSON text, as the game's older scripts answer.</summary>
    Text,
}

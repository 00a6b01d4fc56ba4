namespace Overtake.Engine;

/// <summary>A plugin class or method that nobody bound was called.</summary>
public sealed class PluginBridgeException(string message) : Exception(message);

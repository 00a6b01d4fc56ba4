/*
 * Single unloads the other loaded scenes; Additive keeps them loaded.
 */
namespace Overtake.Engine;

public enum LoadSceneMode { Single, Additive }

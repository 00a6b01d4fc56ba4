namespace Overtake.Engine.Animation;

/// <summary>What a curve or clip does past its end: stop (Once), hold the last value, repeat, or go back and forth.</summary>
public enum WrapMode { Once, ClampForever, Loop, PingPong }

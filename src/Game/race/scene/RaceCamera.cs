using Kesh;
using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>The race camera and its rig.</summary>
public sealed record RaceCamera(Camera Camera, CameraManager Manager, CameraPositionController Position, CameraRotationController Rotation);

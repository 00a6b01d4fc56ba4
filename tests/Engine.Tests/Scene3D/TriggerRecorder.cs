namespace Overtake.Engine.Tests.Scene3D;

/// <summary>Writes "enter Name" and "exit Name" for each trigger event its object hears.</summary>
public sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Events { get; } = new();

    public void OnTriggerEnter(BoxTrigger other) => Events.Add("enter " + other.GameObject.Name);
    public void OnTriggerExit(BoxTrigger other) => Events.Add("exit " + other.GameObject.Name);
}

/*
 * Collects lifecycle calls in one static list, so that their order across several objects can be
 * checked. Entries outlive the components that made them, so a test has to clear the list before
 * it relies on its contents.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Writes each lifecycle call, tagged with its object's name, into a shared list.</summary>
public sealed class Recorder : Component
{
    public static List<string> Calls { get; } = [];

    protected override void Awake() => Calls.Add(GameObject.Name + ".Awake");

    protected override void OnEnable() => Calls.Add(GameObject.Name + ".OnEnable");

    protected override void Start() => Calls.Add(GameObject.Name + ".Start");

    protected override void Update() => Calls.Add(GameObject.Name + ".Update");

    protected override void LateUpdate() => Calls.Add(GameObject.Name + ".LateUpdate");

    protected override void OnDisable() => Calls.Add(GameObject.Name + ".OnDisable");

    protected override void OnDestroy() => Calls.Add(GameObject.Name + ".OnDestroy");

    protected override void OnApplicationQuit() => Calls.Add(GameObject.Name + ".Quit");

    /// <summary>
    /// A bool prints as True or False, giving "A.FocusTrue" for an object named A.
    /// </summary>
    protected override void OnApplicationFocus(bool focus) => Calls.Add(GameObject.Name + ".Focus" + focus);
}

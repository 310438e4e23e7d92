/*
 * Sends each callback through Record into the one list kept for the component's world, so calls
 * from several objects stand there in the order they happened.
 */
using Reefcast.Engine.Components;

namespace Reefcast.Engine.Tests.Support;

/// <summary>Records every lifecycle and per-frame call as "object.Method", so tests can check the order.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// An object named hook gives entries such as "hook.Awake"; the name is read at each call.
    /// </summary>
    private void Record(string method) => Trace.Of(World).Add($"{Object.Name}.{method}");

    protected override void Awake() => Record(nameof(Awake));
    protected override void OnEnable() => Record(nameof(OnEnable));
    protected override void Start() => Record(nameof(Start));
    protected override void FixedUpdate() => Record(nameof(FixedUpdate));
    protected override void Update() => Record(nameof(Update));
    protected override void LateUpdate() => Record(nameof(LateUpdate));
    protected override void OnDisable() => Record(nameof(OnDisable));
    protected override void OnDestroy() => Record(nameof(OnDestroy));
}

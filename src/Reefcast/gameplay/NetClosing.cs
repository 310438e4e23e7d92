using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The net's close as the player sees it. The rules swap the open net for the closed one and put the net back to its
/// rest size in one step; the closed net's picture then starts at the size the open net had and draws in to its own
/// over <see cref="CloseTime"/>, so the net cinches shut instead of snapping small. It sits on the net, the line's end.
/// </summary>
public sealed class NetClosing : Behaviour
{
    /// <summary>Seconds the closed net takes to draw in to its own size.</summary>
    public const float CloseTime = 0.15f;

    private UiImage? _closed;
    private UiImage? _picture;
    private float _lastScale = 1;
    private bool _wasClosed;
    private float _from = 1;
    private float _since = float.NegativeInfinity;

    /// <summary>Takes the closed net, whose showing the rules switch, and the picture of it that draws in.</summary>
    public void Wire(UiImage closed, UiImage picture)
    {
        _closed = closed;
        _picture = picture;
    }

    /// <summary>After the step that swapped the nets: the net's scale before it is the size the picture starts at.</summary>
    protected override void LateUpdate()
    {
        if (_closed is null || _picture is null) return;
        var scale = Transform.LocalScale.X;
        var closed = _closed.Object.ActiveSelf;
        if (closed && !_wasClosed && scale > 0)
        {
            _from = _lastScale / scale;
            _since = Time.Time;
        }
        _wasClosed = closed;
        _lastScale = scale;
        var t = Math.Clamp((Time.Time - _since) / CloseTime, 0, 1);
        var s = _from + (1 - _from) * t * (2 - t);
        if (_picture.Transform.LocalScale.X != s) _picture.Transform.LocalScale = new Vec3(s, s, 1);
    }
}

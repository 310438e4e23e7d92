using Reefcast.Engine.Components;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// Objects taken out of the scene during a frame. Their components leave the world's lists at the frame's destroy
/// phase, not at once, so that a withdrawal from inside an update skips no other component's update; one put back
/// before then has already rejoined the lists and is left alone.
/// </summary>
internal sealed class Withdrawals(World world)
{
    private readonly List<SceneObject> _leaving = [];

    public void Add(SceneObject obj)
    {
        // A bare object (one just made, say) has no component in the lists.
        if (obj.Components.Count > 0 || obj.Transform.ChildCount > 0) _leaving.Add(obj);
    }

    /// <summary>Gives room for <paramref name="objects"/> more withdrawals in one frame, so that none grows the list in play.</summary>
    public void MakeRoomFor(int objects) => _leaving.EnsureCapacity(_leaving.Count + objects);

    /// <summary>Takes the components of every object still out of the scene off the world's lists.</summary>
    public void Flush()
    {
        for (var i = 0; i < _leaving.Count; i++)
            if (_leaving[i] is { IsWithdrawn: true, IsRemoved: false } obj) Leave(obj);
        _leaving.Clear();
    }

    private void Leave(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            world.Scheduled.RemoveFor(c);
            world.ComponentLeft(c);
        }
        for (var i = 0; i < obj.Transform.Children.Count; i++) Leave(obj.Transform.Children[i].Object);
    }
}

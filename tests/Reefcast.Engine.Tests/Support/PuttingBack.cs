using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Tests.Support;

/// <summary>Tries, from its update, to put back the withdrawn object it is given, keeping what that throws.</summary>
internal sealed class PuttingBack : Behaviour
{
    public SceneObject? Target;
    public Exception? Thrown;

    protected override void Update()
    {
        try
        {
            Target?.PutBack(null);
        }
        catch (InvalidOperationException e)
        {
            Thrown = e;
        }
        Target = null;
    }
}

using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Builds one pop-up panel under a screen's "PopUps": the root with its <see cref="Menu"/> and animator, and the
/// panel's shared look (<see cref="PanelBuilder"/>) on it.
/// </summary>
public sealed class PopUpBuilder : PanelBuilder
{
    /// <summary>Builds the panel <paramref name="name"/> with a body of <paramref name="bodySize"/> canvas units.</summary>
    public PopUpBuilder(SceneObject popUps, string name, string title, Vec2 bodySize)
        : base(NewRoot(popUps, name), title, bodySize)
    {
        Root = Holder.Parent!;
        Animator = Root.GetComponent<AnimatorHandle>()!;
        Menu = Root.GetComponent<Menu>()!;
    }

    /// <summary>The panel's root, the object <see cref="MenuManager.ShowPopUpMenu"/> takes.</summary>
    public SceneObject Root { get; }

    /// <summary>The panel's animator, with the shared pop-up controller.</summary>
    public AnimatorHandle Animator { get; }

    /// <summary>The panel's <see cref="Reefcast.Menu"/>.</summary>
    public Menu Menu { get; }

    private static SceneObject NewRoot(SceneObject popUps, string name)
    {
        var root = popUps.World.CreateUiObject(name, popUps);
        root.AddComponent<UiGroup>();
        root.AddComponent<AnimatorHandle>().Controller = PopUpAnimation.Controller;
        root.AddComponent<Menu>();
        return root;
    }
}

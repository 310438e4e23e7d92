using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

// How the carousel moves: the centre panel follows a drag, coasts on after the release, moves on to another species
// one unit past the middle and snaps to rest; the neighbours keep their distance on either side. The mouse wheel and
// the arrow keys step it as the step buttons do.
public sealed partial class ItemsSlider : IDragHandler
{
    private const float speedLimit = 2.0f;
    private const float nextItemTresholdX = 1.0f;

    private bool bEnableDrag = true;
    private bool bDrag;
    private bool bInertia;
    private float speedX;
    private float prevX;
    private Vec3 diffPos;
    private Vec3 startPos;
    private Vec3 dist1;
    private Vec3 dist3;
    private float itemDistanceX;
    private float wheelNotches;

    private SceneTransform Centre => ItemPanels[1].Transform;

    /// <inheritdoc />
    public void OnBeginDrag(Vec2 position)
    {
        if (MenuManager.activeMenu != "" || !bEnableDrag) return;
        bDrag = true;
        var offset = Centre.LocalPosition - PointerInFrame(position);
        diffPos = new Vec3(offset.X, offset.Y, 0);
        prevX = Centre.LocalPosition.X;
    }

    /// <inheritdoc />
    public void OnDrag(Vec2 position, Vec2 delta)
    {
        if (MenuManager.activeMenu != "" || !bEnableDrag || !bDrag) return;
        prevX = Centre.LocalPosition.X;
        FollowPointer(position);
        // At the first and the last species a drag one unit past the middle ends by itself and the carousel moves
        // on, wrapping round, with the drag's own speed.
        var centreX = Centre.LocalPosition.X;
        if ((ActiveItemNo == 1 && centreX > 1.0f) || (ActiveItemNo == N && centreX < -1.0f)) Release();
    }

    /// <inheritdoc />
    public void OnEndDrag(Vec2 position)
    {
        if (!bEnableDrag || !bDrag) return;
        FollowPointer(position);
        Release();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!bInertia) return;
        speedX *= 0.8f;
        if (speedX is > -0.05f and < 0.05f)
        {
            speedX = 0;
            bInertia = false;
        }
        PlacePanels(Centre.LocalPosition + new Vec3(speedX, 0, 0));
        var centreX = Centre.LocalPosition.X;
        if (centreX < -nextItemTresholdX || centreX > nextItemTresholdX)
        {
            bInertia = false;
            ChangeRoom();
        }
        else if (!bInertia) StartSequence(Names.Sequences.SnapToPosition);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!MayStep())
        {
            wheelNotches = 0;
            return;
        }
        // A step a whole notch: a touchpad turns the wheel in fractions over many frames. Towards the user, like a
        // page scrolled down, brings the next species.
        wheelNotches += input.WheelTurn;
        var step = 0;
        if (wheelNotches <= -1) (step, wheelNotches) = (1, wheelNotches + 1);
        else if (wheelNotches >= 1) (step, wheelNotches) = (-1, wheelNotches - 1);
        if (input.KeyPressed(Key.Right)) step = 1;
        else if (input.KeyPressed(Key.Left)) step = -1;
        if (step > 0) ChangeNext();
        else if (step < 0) ChangePrevious();
    }

    /// <summary>Moves on to the species that the centre panel was carried towards, then wraps panels that went too far.</summary>
    public void ChangeRoom()
    {
        if (Centre.LocalPosition.X < -nextItemTresholdX) ChangeNext();
        else ChangePrevious();
        SwitchPlace();
    }

    /// <summary>A panel left of the centre by two places or more goes round to the right, one right of it by more than one to the left.</summary>
    public void SwitchPlace()
    {
        var panels = ItemPanels;
        foreach (var panel in panels)
            if (panel.Transform.LocalPosition.X < itemDistanceX) panel.Transform.LocalPosition += dist3;
        foreach (var panel in panels)
            if (panel.Transform.LocalPosition.X > itemDistanceX) panel.Transform.LocalPosition -= dist3;
    }

    // Nineteen fixed steps, each pulling the centre a growing share of the way to rest; drags wait until it is there.
    internal IEnumerator<Wait> SnapToPosition()
    {
        bEnableDrag = false;
        var i = 0f;
        do
        {
            i += 0.06f;
            yield return Wait.NextFixedStep;
            PlacePanels(Vec3.Lerp(Centre.LocalPosition, startPos, MathF.Min(i, 1)));
        } while (i < 1.1f);
        bEnableDrag = true;
    }

    private void FollowPointer(Vec2 position)
    {
        // The centre keeps the slider's own line while it is dragged.
        PlacePanels(new Vec3(PointerInFrame(position).X + diffPos.X, 0, 0));
    }

    private void Release()
    {
        speedX = Math.Clamp(Centre.LocalPosition.X - prevX, -speedLimit, speedLimit);
        bDrag = false;
        bInertia = true;
    }

    private void PlacePanels(Vec3 centre)
    {
        var panels = ItemPanels;
        panels[1].Transform.LocalPosition = centre;
        panels[0].Transform.LocalPosition = centre - dist1;
        panels[2].Transform.LocalPosition = centre + dist1;
    }

    // The pointer's point in the slider's frame, from its game-view pixel.
    private Vec3 PointerInFrame(Vec2 screen)
    {
        var input = World.Input;
        var world = World.Camera.ScreenToWorld(screen, input.ScreenWidth, input.ScreenHeight);
        return Transform.InverseTransformPoint(new Vec3(world));
    }

    // Keys and the wheel step only a carousel in view and at rest or snapping, as the buttons could be pressed then.
    private bool MayStep()
    {
        var camera = World.Camera;
        return itemDistanceX != 0 && !bDrag && !bInertia && MenuManager.activeMenu == ""
            && BlockAll is not { BlocksRaycasts: true }
            && MathF.Abs(Transform.Position.Y - camera.Position.Y) < camera.OrthographicSize;
    }
}

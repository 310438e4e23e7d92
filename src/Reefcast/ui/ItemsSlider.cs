using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The fish catalogue's carousel on the home screen: three panels that show one species at a time with its
/// neighbours, refilled from one display object per species, so browsing creates and destroys nothing. It wraps
/// from the last species to the first and back. Under each species is how many the player has landed, with a badge on
/// one never landed; a species the player's level has not reached yet, and never landed, is shown as a dark silhouette
/// with the level that brings it. The panels move in the slider's own frame (the catalogue slides
/// in and out as a whole); this file fills and steps them, <c>ItemsSlider.Motion.cs</c> drags, coasts and snaps them,
/// and <c>ItemsSlider.Wiring.cs</c> takes them from the catalogue's builder.
/// </summary>
public sealed partial class ItemsSlider : Behaviour
{
    private const float inchToCm = 2.54f;
    private const float dragThresholdCM = 0.5f;

    /// <summary>The 1-based number of the species in the centre; kept for the whole run, so the catalogue reopens on it.</summary>
    public static int ActiveItemNo = 1;

    /// <summary>One per catalogue entry; only its length, the number of entries, is used.</summary>
    public Sprite[] ItemSprites = [];

    /// <summary>Where a display object is parked when it leaves a panel.</summary>
    public Vec3 HidePosition = new(20, 20, 0);

    /// <summary>Under a species the player can land but never has.</summary>
    public const string NotCaughtYet = "not caught yet";

    /// <summary>Under the creatures no line lands: the octopus and the shark.</summary>
    public const string NeverCaught = "gets away every time";

    /// <summary>The tint of a species not unlocked yet.</summary>
    public Rgba SilhouetteColor = new(0.04f, 0.11f, 0.2f);

    private readonly List<SpriteRenderer> _renderers = [];
    private UiGroup? BlockAll;
    private EventSystem? eventSystem;
    private SceneTransform? pomItemHolder;

    private int N => ItemSprites.Length;

    internal static void ResetStatics() => ActiveItemNo = 1;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        BlockAll = FindBlocker();
        eventSystem ??= World.Ui;
        SetDragThreshold();
        StartSequence(Init());
    }

    /// <summary>The event system's drag threshold becomes 0.5 cm at the screen's density (0 where it is unknown).</summary>
    public void SetDragThreshold()
    {
        if (eventSystem is not null) eventSystem.DragThreshold = (int)(dragThresholdCM * World.Input.Dpi / inchToCm);
    }

    /// <summary>The step button to the next species: steps, and holds all input for 0.7 s.</summary>
    public void btnNext() => StepButton(next: true);

    /// <summary>The step button to the previous species.</summary>
    public void btnPrevious() => StepButton(next: false);

    /// <summary>One species on: the left panel, about to become the right one, takes the species after the new centre.</summary>
    public void ChangeNext()
    {
        ActiveItemNo += 1;
        if (ActiveItemNo > N) ActiveItemNo = 1;
        var panels = ItemPanels;
        FillPanel(panels[0], ActiveItemNo < N ? ActiveItemNo : 0);
        (panels[0], panels[1], panels[2]) = (panels[1], panels[2], panels[0]);
        Stepped();
    }

    /// <summary>One species back: the right panel, about to become the left one, takes the species before the new centre.</summary>
    public void ChangePrevious()
    {
        ActiveItemNo -= 1;
        if (ActiveItemNo < 1) ActiveItemNo = N;
        var panels = ItemPanels;
        FillPanel(panels[2], ActiveItemNo > 1 ? ActiveItemNo - 2 : N - 1);
        (panels[0], panels[1], panels[2]) = (panels[2], panels[0], panels[1]);
        Stepped();
    }

    /// <summary>Fills all three panels around <see cref="ActiveItemNo"/>.</summary>
    public void SetItems()
    {
        var a = ActiveItemNo;
        var panels = ItemPanels;
        FillPanel(panels[0], a < 2 ? N - 1 : a - 2);
        FillPanel(panels[1], a - 1);
        FillPanel(panels[2], a < N ? a : 0);
        ShowCounter();
    }

    private IEnumerator<Wait> Init()
    {
        yield return Wait.Seconds(0.2f);
        var panels = ItemPanels;
        var centre = panels[1].Transform.LocalPosition;
        itemDistanceX = panels[2].Transform.LocalPosition.X - centre.X;
        dist1 = new Vec3(itemDistanceX, 0, 0);
        dist3 = new Vec3(3 * itemDistanceX, 0, 0);
        startPos = new Vec3(0, centre.Y, centre.Z);
        SetItems();
    }

    // Parks what the panel showed, puts entry k in it and writes its name; a species still locked is a silhouette
    // with the level it comes at. With fewer than three entries one display object is wanted twice: the panel
    // filled last takes it, the other is left without one.
    private void FillPanel(SceneObject panel, int k)
    {
        pomItemHolder = panel.Find("Item")!.Transform;
        if (pomItemHolder.ChildCount > 0)
        {
            var shown = pomItemHolder.GetChild(0);
            shown.Position = HidePosition;
            shown.Object.SetActive(false);
            shown.SetParent(InactiveItemsHolder, keepWorldPosition: false);
        }
        var item = Items[k];
        item.SetActive(true);
        item.Transform.SetParent(pomItemHolder, keepWorldPosition: false);
        item.Transform.LocalPosition = Vec3.Zero;
        var data = GameData.ItemsDataList[k];
        Label(panel, "Text")!.Text = data.name;

        // A species caught before its level (the first school of a level may be of the next one) is no longer locked.
        var caught = FishLog.Caught(k);
        var locked = GameData.Level < data.unlocked_level && caught == 0;
        var lockedPanel = panel.Find("Locked")!;
        lockedPanel.SetActive(locked);
        if (locked) Label(lockedPanel, "Text")!.Text = LockText(k);
        var count = Label(panel, "Caught")!;
        count.Object.SetActive(!locked);
        count.Text = CountText(k);
        panel.Find("NotCaught")!.SetActive(FishLog.IsLogged(k) && caught == 0);
        _renderers.Clear();
        item.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers) renderer.Color = locked ? SilhouetteColor : Rgba.White;
    }

    // What entry k's locked caption says.
    private static string LockText(int k) => $"unlocks at level {GameData.ItemsDataList[k].unlocked_level}";

    // How many of entry k were landed, as its panel says it.
    private static string CountText(int k)
    {
        var caught = FishLog.Caught(k);
        return !FishLog.IsLogged(k) ? NeverCaught : caught > 0 ? $"caught {caught}" : NotCaughtYet;
    }

    private void Stepped()
    {
        ShowCounter();
        StartSequence(Names.Sequences.SnapToPosition);
        SoundManager.Instance?.Play_ButtonClick();
    }

    private void ShowCounter()
    {
        if (Wired.Counter is { } counter) counter.Text = $"{ActiveItemNo} / {N}";
    }

    private void StepButton(bool next)
    {
        if (next) ChangeNext();
        else ChangePrevious();
        if ((BlockAll ??= FindBlocker()) is { } blocker) blocker.BlocksRaycasts = true;
        StartSequence(SetBlockAll(0.7f, false));
        SoundManager.Instance?.Play_ButtonClick();
    }

    private IEnumerator<Wait> SetBlockAll(float time, bool blockRays)
    {
        BlockAll ??= FindBlocker();
        yield return Wait.Seconds(time);
        if ((BlockAll ??= FindBlocker()) is { } blocker) blocker.BlocksRaycasts = blockRays;
    }

    private UiGroup? FindBlocker() => World.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>();

}

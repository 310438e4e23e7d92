using Reefcast.Engine.Components;

namespace Reefcast.Engine.Ui;

/// <summary>Fades everything below its object and decides whether it takes the pointer.</summary>
public sealed class UiGroup : Behaviour
{
    private float _alpha = 1;

    /// <summary>Alpha multiplied into everything below, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>When false, nothing below is hit by the pointer ray-cast.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;
}

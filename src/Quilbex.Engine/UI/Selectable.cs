namespace Quilbex.Engine;

/// <summary>Tints of a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>Base of widgets that react to the pointer: interactable flag and a colour-tint transition.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; by default the first graphic on this node.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : Node.GetComponent<Graphic>();
        set
        {
            _target?.Tint = Color.White;
            _target = value;
            _targetSet = true;
            ApplyTint();
        }
    }

    public bool IsPressed { get; private set; }
    public bool IsHighlighted { get; private set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowInteraction(Node);

    public virtual void OnPointerDown(PointerEventData e)
    {
        IsPressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        IsHighlighted = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData e)
    {
        IsHighlighted = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHighlighted = false;
    }

    // The interactable flag and canvas groups can change from anywhere; follow them each frame.
    protected override void Update() => ApplyTint();

    private void ApplyTint()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = !IsInteractable() ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHighlighted ? Colors.Highlighted
            : Colors.Normal;
    }
}

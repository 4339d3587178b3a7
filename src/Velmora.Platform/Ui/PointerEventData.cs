using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>One finger's gesture as the UI event system follows it, from going down to being lifted. Positions are screen pixels from the lower-left.</summary>
public sealed class PointerEventData
{
    private readonly List<SceneObject> _hovered = new();

    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>The finger's id.</summary>
    public int PointerId { get; private set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The move since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The front-most hit under the finger now.</summary>
    public UiRaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The front-most hit where the finger went down.</summary>
    public UiRaycastResult? PressRaycast { get; internal set; }

    /// <summary>The camera of the press hit, for scene objects that turn the pointer into world points.</summary>
    public Camera? PressCamera => PressRaycast?.Camera;

    /// <summary>The object the finger is over (the front-most hit), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The front-most object hit at the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that drags with this finger; a handler may clear it to cancel the drag for the rest of the gesture.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>A drag has begun and not yet ended.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Lifting the finger now would click the pressed object: it has not left it and no drag began.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The finger went down over a UI element.</summary>
    public bool BeganOnUi { get; internal set; }

    /// <summary>The objects under the finger with every ancestor, deepest first: those that had pointer enter.</summary>
    public IReadOnlyList<SceneObject> Hovered => _hovered;

    internal List<SceneObject> HoveredList => _hovered;

    /// <summary>Clears the gesture for a new finger going down; the event system reuses the data of lifted fingers.</summary>
    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = default;
        Delta = default;
        PressPosition = default;
        CurrentRaycast = null;
        PressRaycast = null;
        PointerEnter = null;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        IsDragging = false;
        EligibleForClick = false;
        BeganOnUi = false;
        _hovered.Clear();
    }
}

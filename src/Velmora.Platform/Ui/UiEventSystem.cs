using System.Buffers;
using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// Turns the frame's touches into pointer events for UI elements (and for scene objects that
/// extra raycasters find): enter, exit, down, up, click and begin-drag, drag, end-drag, delivered
/// in <see cref="Advance"/>, which the frame runs between its two passes. Each finger is followed
/// from going down to being lifted; a click is a down and up on the same element without leaving
/// it or dragging. It also tells the game's input which touches are the UI's, so a touch that
/// began on the UI never taps or drags the world.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly World _world;
    private readonly Dictionary<int, FingerState> _fingers = new();
    private readonly List<UiRaycastResult> _hits = new();
    private readonly List<SceneObject> _chain = new();
    private readonly List<int> _gone = new();
    private readonly List<SceneObject> _left = new();
    private readonly List<SceneObject> _entered = new();
    private readonly HashSet<int> _seen = new();
    private readonly Stack<FingerState> _free = new();

    public UiEventSystem(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>How far a finger must move from where it went down before a drag begins, in canvas units (pixels at 720 high).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The raycasters asked after the canvases, in the order added (the world's, see <see cref="UiServices.Raycasters"/>).</summary>
    public IReadOnlyList<IPointerRaycaster> Raycasters => _world.Ui.Raycasters;

    /// <summary>Makes the event system of a world and sets it as the world's UI event step.</summary>
    public static UiEventSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = new UiEventSystem(world);
        world.UiEvents = system;
        return system;
    }

    public void AddRaycaster(IPointerRaycaster raycaster) => _world.Ui.AddRaycaster(raycaster);

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _world.Ui.RemoveRaycaster(raycaster);

    /// <summary>Every hit at a screen point (pixels from the lower-left), front-most first: the canvases from the front one back, then the other raycasters.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var canvases = _world.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].UpdateLayout();
        }

        RaycastLaidOut(screenPoint, results);
    }

    /// <summary>Every hit at a screen point, front-most first, as a new list.</summary>
    public List<UiRaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<UiRaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>Whether a UI element catches hits at this screen point (pixels from the lower-left).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        _hits.Clear();
        RaycastAll(screenPoint, _hits);
        var over = _hits.Exists(h => h.IsUi);
        _hits.Clear();
        return over;
    }

    /// <summary>
    /// Whether the finger went down over the UI; such a touch must not tap or drag the world. A
    /// finger that went down in this frame is looked up at once, so the game's input may ask before
    /// the events are delivered. False for a finger that is not down.
    /// </summary>
    public bool BeganOnUi(int fingerId)
    {
        var touches = _world.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return Track(touches[i]).Data.BeganOnUi;
            }
        }

        return false;
    }

    /// <summary>The gesture of a finger that is down, or null.</summary>
    public PointerEventData? GetPointer(int fingerId) =>
        _fingers.TryGetValue(fingerId, out var state) && !state.Ended ? state.Data : null;

    /// <summary>Delivers this frame's pointer events; the frame calls it between its two passes.</summary>
    public void Advance(float deltaTime)
    {
        var frame = _world.Time.FrameCount;
        _gone.Clear();
        foreach (var (id, state) in _fingers)
        {
            if (state.Ended && state.EndedFrame < frame)
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            _free.Push(_fingers[id]);
            _fingers.Remove(id);
        }

        var canvases = _world.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].UpdateLayout();
        }

        var touches = _world.Input.Touches;
        var seen = _seen;
        seen.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            seen.Add(touch.FingerId);
            Process(touch, frame);
        }

        // A finger that vanished without an end (the window lost it) ends as canceled.
        _gone.Clear();
        foreach (var (id, state) in _fingers)
        {
            if (!seen.Contains(id) && !state.Ended)
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            Release(_fingers[id], canceled: true, frame);
        }
    }

    private void RaycastLaidOut(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        var canvases = _world.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].Raycast(screenPoint, results);
        }

        var raycasters = _world.Ui.Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            raycasters[i].Raycast(screenPoint, results);
        }
    }

    private FingerState Track(Touch touch)
    {
        var frame = _world.Time.FrameCount;
        if (_fingers.TryGetValue(touch.FingerId, out var state))
        {
            if (!(state.Ended && state.EndedFrame < frame))
            {
                return state;
            }

            // The finger lifted in an earlier frame comes down again before its state was freed: the same state serves.
        }
        else
        {
            // A finger lifted in an earlier frame leaves its state for the next touch, so a new touch makes no new objects.
            state = _free.Count > 0 ? _free.Pop() : new FingerState();
        }

        state.Begin(touch.FingerId);
        _hits.Clear();
        RaycastAll(touch.Position, _hits);
        state.Data.BeganOnUi = _hits.Exists(h => h.IsUi);
        _hits.Clear();
        _fingers[touch.FingerId] = state;
        return state;
    }

    private void Process(Touch touch, long frame)
    {
        var state = Track(touch);
        if (state.Ended)
        {
            return;
        }

        var data = state.Data;
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        _hits.Clear();
        RaycastLaidOut(touch.Position, _hits);
        UiRaycastResult? current = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        data.CurrentRaycast = current;
        var target = current?.Target;

        if (!state.Pressed)
        {
            state.Pressed = true;
            UpdateHover(data, target);
            Press(data, current);
        }
        else
        {
            UpdateHover(data, target);
        }

        if (data.EligibleForClick && data.PointerPress is { } pressed && !IsWithin(target, pressed))
        {
            // Leaving the pressed element cancels its click for good, even if the finger comes back.
            data.EligibleForClick = false;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(state, touch.Phase == TouchPhase.Canceled, frame);
            return;
        }

        UpdateDrag(data, touch.Phase == TouchPhase.Moved);
    }

    private void Press(PointerEventData data, UiRaycastResult? current)
    {
        var target = current?.Target;
        data.PressPosition = data.Position;
        data.PressRaycast = current;
        data.RawPointerPress = target;
        var down = Execute<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        data.EligibleForClick = data.PointerPress is not null;
        data.PointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
        data.IsDragging = false;
    }

    private void UpdateDrag(PointerEventData data, bool moved)
    {
        if (data.PointerDrag is null)
        {
            data.IsDragging = false;
            return;
        }

        if (!data.IsDragging)
        {
            var threshold = DragThreshold * _world.Screen.UiScale;
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold)
            {
                return;
            }

            data.IsDragging = true;
            data.EligibleForClick = false;
            ExecuteOn<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerDrag is null)
            {
                data.IsDragging = false;
                return;
            }
        }

        if (moved)
        {
            ExecuteOn<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(FingerState state, bool canceled, long frame)
    {
        var data = state.Data;
        var target = data.CurrentRaycast?.Target;
        if (data.PointerPress is { } pressed)
        {
            ExecuteOn<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            if (!canceled && data.EligibleForClick && FindHandler<IPointerClickHandler>(target) == pressed)
            {
                ExecuteOn<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.IsDragging && data.PointerDrag is { } dragged)
        {
            ExecuteOn<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
        }

        // A lifted finger is over nothing any more.
        UpdateHover(data, null);
        data.EligibleForClick = false;
        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        state.Ended = true;
        state.EndedFrame = frame;
    }

    private void UpdateHover(PointerEventData data, SceneObject? target)
    {
        _chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.SceneObject);
        }

        var hovered = data.HoveredList;
        _left.Clear();
        for (var i = 0; i < hovered.Count; i++)
        {
            if (!_chain.Contains(hovered[i]))
            {
                _left.Add(hovered[i]);
            }
        }

        _entered.Clear();
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(_chain[i]))
            {
                _entered.Add(_chain[i]);
            }
        }

        // What stays hovered is the chain itself, deepest first; handlers see it already.
        hovered.Clear();
        hovered.AddRange(_chain);
        foreach (var old in _left)
        {
            ExecuteOn<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
        }

        foreach (var obj in _entered)
        {
            ExecuteOn<IPointerEnterHandler>(obj, data, static (h, d) => h.OnPointerEnter(d));
        }

        data.PointerEnter = target;
    }

    private static bool IsWithin(SceneObject? obj, SceneObject ancestor)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class, IUiEventHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class, IUiEventHandler
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? Execute<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IUiEventHandler
    {
        var handler = FindHandler<T>(start);
        if (handler is not null)
        {
            ExecuteOn(handler, data, call);
        }

        return handler;
    }

    /// <summary>Calls every active handler of <typeparamref name="T"/> on the object; a failing handler is logged and the others still run.</summary>
    private static void ExecuteOn<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class, IUiEventHandler
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // A handler may add or remove components: the walk goes over a rented copy.
        var components = obj.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i] = components[i];
            }

            for (var i = 0; i < count; i++)
            {
                if (copy[i] is T handler && copy[i].IsActiveAndEnabled)
                {
                    try
                    {
                        call(handler, data);
                    }
                    catch (Exception e)
                    {
                        Log.Error("UI event {0} of '{1}' failed: {2}: {3}", typeof(T).Name, obj.Name, e.GetType().Name, e.Message);
                    }
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        }
    }

    private sealed class FingerState
    {
        public PointerEventData Data { get; } = new(0);

        /// <summary>Starts the state afresh for a finger going down.</summary>
        public void Begin(int fingerId)
        {
            Data.Reset(fingerId);
            Pressed = false;
            Ended = false;
            EndedFrame = 0;
        }

        public bool Pressed { get; set; }

        public bool Ended { get; set; }

        public long EndedFrame { get; set; }
    }
}

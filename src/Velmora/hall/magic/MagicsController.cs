/*
 * Advances the powers in Update, then in PostUpdate compares each heroine's phase with the aura
 * recorded for her and creates or destroys one only on a difference. Since it follows the current
 * state and not the cast, a power restored as active at scene start gets its aura too.
 */
using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Magic;

/// <summary>
/// The hall's magic: ticks the magics model in both passes and, in the second, lets each heroine whose power
/// acts wear her aura in the hall (the kitchen's heroines are the kitchen's own).
/// </summary>
public sealed class MagicsController : IController, IModel
{
    private readonly MagicsModel _model;
    private readonly GirlsController _girls;
    private readonly World _world;
    /// <summary>
    /// Holds the view beside the aura, so a heroine who gets a new view is noticed.
    /// </summary>
    private readonly Dictionary<Girls, (GirlView View, SceneObject Aura)> _auras = new();

    public MagicsController(MagicsModel model, GirlsController girls, World world)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _girls = girls ?? throw new ArgumentNullException(nameof(girls));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public MagicsModel Model => _model;

    /// <summary>Whether the heroine wears her aura now.</summary>
    public bool HasAura(Girls girl) => _auras.TryGetValue(girl, out var aura) && !aura.Aura.IsDestroyed;

    public void Update() => _model.Update();

    public void PostUpdate()
    {
        _model.PostUpdate();
        var magics = _model.Magics;
        for (var i = 0; i < magics.Count; i++)
        {
            ShowAura(magics[i].Girl, magics[i].State == MagicState.Active);
        }
    }

    private void ShowAura(Girls girl, bool isOn)
    {
        var view = isOn ? FindView(girl) : null;
        if (_auras.TryGetValue(girl, out var shown))
        {
            // With the power off, view is null and matches no stored entry, so the aura is removed
            // below.
            if (ReferenceEquals(shown.View, view) && !shown.Aura.IsDestroyed)
            {
                return;
            }

            // The aura hangs under the figure and may already have gone with it.
            if (!shown.Aura.IsDestroyed)
            {
                _world.Destroy(shown.Aura);
            }

            _auras.Remove(girl);
        }

        // Without a usable view or figure no entry is stored, so the next PostUpdate tries again.
        if (view?.Figure is { } figure)
        {
            _auras[girl] = (view, MagicAura.Create(_world, figure, girl));
        }
    }

    private GirlView? FindView(Girls girl)
    {
        var model = _girls.Model.GetGirl(girl);
        var controllers = _girls.Controllers;
        for (var i = 0; i < controllers.Count; i++)
        {
            // Destroyed views are passed over, so an aura is not hung on a figure that is gone.
            if (ReferenceEquals(controllers[i].Model, model) && controllers[i].GirlView is GirlView { IsDestroyed: false } view)
            {
                return view;
            }
        }

        return null;
    }
}

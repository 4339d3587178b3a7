using Toriq.MVC;
using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// The game proper: ticks the hall, the machines and the kitchen, keeps one environment active and
/// switches between them behind the black fader. The environments swap in the first frame the fader
/// reads fully open; it stays open one more frame and is told to close in the frame after. No other
/// switch starts while the fader exists.
/// </summary>
public sealed class CafeGame : IModel
{
    private readonly ICafeModel _cafe;
    private readonly IKitchenModel _kitchen;
    private readonly ICafeEnvironments _environmentContainer;
    private readonly IModel _machinesContainer;
    private readonly IBlackFaderSpawner _faderSpawner;
    private IWindowModel? _blackFader;
    private Environments _targetEnvironment;
    private int _blackFaderOpenedFramesCount = -1;

    /// <summary>Makes the hall (with its HUD, camera and playlist) the active environment before the first tick.</summary>
    public CafeGame(ICafeModel cafe, IKitchenModel kitchen, ICafeEnvironments environmentContainer, IModel machinesContainer, IBlackFaderSpawner faderSpawner)
    {
        _cafe = cafe ?? throw new ArgumentNullException(nameof(cafe));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _environmentContainer = environmentContainer ?? throw new ArgumentNullException(nameof(environmentContainer));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _faderSpawner = faderSpawner ?? throw new ArgumentNullException(nameof(faderSpawner));
        BlackFaderOpenedFramesCountMax = 1;
        _environmentContainer.SetActiveEnvironment(Environments.Cafe);
    }

    /// <summary>Frames the fader stays open after the environments have swapped.</summary>
    public int BlackFaderOpenedFramesCountMax { get; }

    /// <summary>True while a switch runs (from the fader's creation until it reads closed).</summary>
    public bool IsSwitching => _blackFader is not null;

    /// <summary>The first pass: the hall, the machines, the kitchen, the sound buses, the fader, then the switch.</summary>
    public void Update()
    {
        _cafe.Update();
        _machinesContainer.Update();
        _kitchen.Update();
        _environmentContainer.CheckSoundToggling();
        CheckBlackFader();
        HandleEnvironmentChanges();
    }

    /// <summary>The second pass: the hall, the machines and the kitchen only.</summary>
    public void PostUpdate()
    {
        _cafe.PostUpdate();
        _machinesContainer.PostUpdate();
        _kitchen.PostUpdate();
    }

    private void CheckBlackFader()
    {
        if (_blackFader is null)
        {
            return;
        }

        if (_blackFader.State == WindowStates.Opened)
        {
            if (_blackFaderOpenedFramesCount >= 0)
            {
                if (_blackFaderOpenedFramesCount < BlackFaderOpenedFramesCountMax)
                {
                    _blackFaderOpenedFramesCount++;
                }
                else
                {
                    _blackFader.Close();
                }
            }

            if (_environmentContainer.ActiveEnvironmentType != _targetEnvironment)
            {
                _environmentContainer.SetActiveEnvironment(_targetEnvironment);
                _blackFaderOpenedFramesCount = 0;
            }
        }

        if (_blackFader.State == WindowStates.Closed)
        {
            _blackFader = null;
        }
    }

    private void HandleEnvironmentChanges()
    {
        switch (_environmentContainer.ActiveEnvironmentType)
        {
            case Environments.None:
                return;
            case Environments.Cafe:
                HandleCafe();
                return;
            case Environments.Kitchen:
                HandleKitchen();
                return;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(Environments), _environmentContainer.ActiveEnvironmentType, "The active environment is neither the hall nor the kitchen.");
        }
    }

    private void HandleCafe()
    {
        if (_blackFader is not null || _cafe.Order is not { } order)
        {
            return;
        }

        _kitchen.Order = order;
        ChangeEnvironment(Environments.Kitchen);
    }

    private void HandleKitchen()
    {
        if (_blackFader is not null)
        {
            return;
        }

        if (_kitchen.Order is null)
        {
            _cafe.PauseOrder();
            ChangeEnvironment(Environments.Cafe);
        }
        else if (_kitchen.Order.State == OrderProgressState.GivenToGuest)
        {
            ChangeEnvironment(Environments.Cafe);
        }
    }

    private void ChangeEnvironment(Environments environment)
    {
        _targetEnvironment = environment;
        _blackFader = _faderSpawner.CreateFader();
        _blackFaderOpenedFramesCount = -1;
    }
}

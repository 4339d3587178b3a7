using Toriq.MVC;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>Runs a story character's walk: hands a new walk to the view, watches it end, removes the view when the character is destroyed.</summary>
public sealed class CharacterController : BaseController<CharacterModel, CharacterView>
{
    public CharacterController(CharacterModel model, CharacterView view)
        : base(model, view)
    {
        // Where it stands from the start, so a quest can look at a character in the frame it is spawned.
        Model.Position = View.Position;
    }

    public CharacterView CharacterView => View;

    protected override void Updated()
    {
        switch (Model.State)
        {
            case CharacterStates.Idle:
                break;
            case CharacterStates.StartingToMove:
                View.Move(Model.WayPoints);
                Model.SetState(CharacterStates.Moving);
                break;
            case CharacterStates.Moving:
                if (View.Mover.FinishedMoving)
                {
                    Model.SetState(CharacterStates.FinishedMoving);
                }

                break;
            case CharacterStates.Destroyed:
                if (!View.IsDestroyed)
                {
                    View.Destroy();
                }

                return;
            case CharacterStates.FinishedMoving:
                Model.SetState(CharacterStates.Idle);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Model.State), Model.State, "Unknown character state");
        }

        Model.Position = View.Position;
        Model.SetIsMoveComplete(View.Mover.FinishedMoving);
    }
}

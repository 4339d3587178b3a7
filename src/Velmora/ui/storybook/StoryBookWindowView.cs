using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story book on the canvas: a tab per storyline, a place per story item and the notes of the chosen tab.</summary>
public sealed class StoryBookWindowView : BaseWindowView
{
    internal readonly List<StoryBookMagicItemView> _magicItemViews = new();
    internal readonly List<StoryBookCharactersView> _characterViews = new();
    internal string? _noteObject;
    internal Transform? _notesContent;
    internal StoryNotesScroll? _notesScroll;
    internal StorylineIds _characterSelected = StorylineIds.Main;
    internal readonly List<StoryNotesView> _notesContainer = new();

    public IReadOnlyList<StoryBookMagicItemView> MagicItemViews => _magicItemViews;

    public IReadOnlyList<StoryBookCharactersView> CharacterViews => _characterViews;

    /// <summary>Every note object made so far, shown or not, in creation order.</summary>
    public IReadOnlyList<StoryNotesView> NotesContainer => _notesContainer;

    /// <summary>The notes shown, top to bottom.</summary>
    public IEnumerable<StoryNotesView> NotesShown => _notesContainer.Where(n => n.SceneObject.ActiveSelf);

    public StorylineIds CharacterSelected => _characterSelected;

    /// <summary>The window the notes are seen through, which a drag scrolls.</summary>
    public StoryNotesScroll? NotesScroll => _notesScroll;

    public void HideNotes()
    {
        foreach (var note in _notesContainer)
        {
            note.SceneObject.SetActive(false);
        }

        _notesScroll?.ToTop();
    }

    /// <summary>The first hidden note, shown again, or a new one from the note template.</summary>
    public StoryNotesView? TakeNote()
    {
        var free = _notesContainer.FirstOrDefault(n => !n.SceneObject.ActiveSelf);
        if (free is not null)
        {
            free.SceneObject.SetActive(true);
            return free;
        }

        if (_noteObject is null || _notesContent is null)
        {
            return null;
        }

        var note = World.Instantiate(_noteObject, _notesContent).GetComponent<StoryNotesView>();
        if (note is not null)
        {
            _notesContainer.Add(note);
        }

        return note;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var tab in _characterViews)
        {
            if (tab.IsButtonClick)
            {
                _characterSelected = tab.Type;
            }

            tab.DoUpdate();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var tab in _characterViews)
        {
            tab.DoPostUpdate();
        }
    }
}

namespace Toriq.MVC.Properties;

/// <summary>The four phases of one frame: the first two belong to its first pass, the last two to its second.</summary>
public enum UpdateTypes
{
    Updating = 0,
    Updated = 1,
    PostUpdating = 2,
    PostUpdated = 3,
}

using Velmora.Cafe.Guests;

namespace Velmora.Cafe.Tables;

/// <summary>A table reserved for story characters.</summary>
public interface ITableCharacterView : ITableView
{
    /// <summary>The characters the table is reserved for, without None entries.</summary>
    GuestCharacters[] Characters { get; }
}

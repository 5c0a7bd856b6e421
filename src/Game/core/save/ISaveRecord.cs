using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// A record of the save tree. It writes its own members, with the helpers of <see cref="SaveJson"/>, in the
/// order the serializer gives them (a test holds the two together, so a member added to a record is added to
/// its <see cref="WriteMembers"/>); reading goes by the members' names.
/// </summary>
public interface ISaveRecord
{
    void WriteMembers(Utf8JsonWriter w);
}

using System;
using System.Buffers;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// Writes the save tree as JSON into a buffer it keeps: the tree's six parts by name, each record writing its
/// own members (<see cref="ISaveRecord"/>), giving the text the serializer gives for the tree (a test holds the
/// two together). The game saves many times a minute during play; written this way a save makes no garbage.
/// </summary>
public sealed class SaveTreeWriter
{
    /// <summary>Room the writer starts with: a whole island's save is about 8 KB, so the buffer never grows in play.</summary>
    public const int InitialBytes = 64 * 1024;

    /// <summary>
    /// Owns the bytes that Write hands out as a span, so a caller that needs them beyond the next
    /// save must copy them, as SaveTreeText.Write does by making a string.
    /// </summary>
    readonly ArrayBufferWriter<byte> buffer = new(InitialBytes);
    Utf8JsonWriter? writer;

    // The writer and the encoded member names are made with the game, not with its first save in play.
    public SaveTreeWriter()
    {
        writer = new Utf8JsonWriter(buffer);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SaveNames).TypeHandle);
    }

    /// <summary>
    /// The tree as UTF-8 JSON, valid until the next call. Throws <see cref="ArgumentException"/> for a value
    /// that has no JSON form (a NaN position, say), as the serializer does.
    /// </summary>
    public ReadOnlySpan<byte> Write(SaveLoadData data)
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        var w = writer;
        w.WriteStartObject();
        w.WritePropertyName(SaveNames.Game); SaveJson.Record(w, data.Game);
        w.WritePropertyName(SaveNames.Settings); SaveJson.Record(w, data.Settings);
        w.WritePropertyName(SaveNames.Currency); SaveJson.Record(w, data.Currency);
        w.WritePropertyName(SaveNames.Player); SaveJson.Record(w, data.Player);
        w.WritePropertyName(SaveNames.Islands); SaveJson.Record(w, data.Islands);
        w.WritePropertyName(SaveNames.FTUE); SaveJson.Record(w, data.FTUE);
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }
}

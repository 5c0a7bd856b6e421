using System;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// Saved entries by key over the preferences store, with System.Text.Json as the serializer (default
/// settings). Every call returns a <see cref="SaveOperation{T}"/>; with the preferences store they
/// complete at once. A save is done once the store has handed its text to its writer thread, which puts it on
/// disk in the background; a write that fails shows in <see cref="Prefs.WriteFailing"/> and the log.
/// </summary>
public static class SaveLibrary
{
    public static SaveOperation<bool> Exists(string key, SaveSettings settings)
    {
        if (!Supported(settings, out var err)) return SaveOperation<bool>.Failed(err);
        return SaveOperation<bool>.Done(Prefs.HasKey(key));
    }

    /// <summary>The stored text under <paramref name="key"/>; fails when there is none.</summary>
    public static SaveOperation<string> LoadText(string key, SaveSettings settings)
    {
        if (!Supported(settings, out var err)) return SaveOperation<string>.Failed(err);
        if (!Prefs.HasKey(key)) return SaveOperation<string>.Failed("No entry under '" + key + "'.");
        return SaveOperation<string>.Done(Prefs.GetString(key));
    }

    /// <summary>The stored entry read as <typeparamref name="T"/>; fails (never throws) when it is missing or unreadable.</summary>
    public static SaveOperation<T> Load<T>(string key, SaveSettings settings)
    {
        var text = LoadText(key, settings);
        if (!text.Succeeded) return SaveOperation<T>.Failed(text.Error!);
        try
        {
            var value = JsonSerializer.Deserialize<T>(text.Result!);
            return value == null ? SaveOperation<T>.Failed("Entry '" + key + "' is empty.") : SaveOperation<T>.Done(value);
        }
        catch (JsonException e) { return SaveOperation<T>.Failed("Entry '" + key + "' cannot be read: " + e.Message); }
        catch (NotSupportedException e) { return SaveOperation<T>.Failed("Entry '" + key + "' cannot be read: " + e.Message); }
    }

    public static SaveOperation<bool> Save(string key, string text, SaveSettings settings)
    {
        if (!Supported(settings, out var err)) return SaveOperation<bool>.Failed(err);
        try
        {
            Prefs.SetString(key, text);
            return Written();
        }
        catch (IOException e) { return Fail(key, e); }
        catch (UnauthorizedAccessException e) { return Fail(key, e); }
    }

    /// <summary>
    /// Saves the UTF-8 text <paramref name="utf8Text"/> (a JSON writer's output, say) under <paramref name="key"/>;
    /// read back it is the same text. A save that works makes no garbage, so it may run during play.
    /// </summary>
    public static SaveOperation<bool> SaveUtf8(string key, ReadOnlySpan<byte> utf8Text, SaveSettings settings)
    {
        if (!Supported(settings, out var err)) return SaveOperation<bool>.Failed(err);
        try
        {
            Prefs.SetStringUtf8(key, utf8Text);
            return Written();
        }
        catch (IOException e) { return Fail(key, e); }
        catch (UnauthorizedAccessException e) { return Fail(key, e); }
    }

    /// <summary>Makes room under <paramref name="key"/> for a text of <paramref name="bytes"/> bytes saved with <see cref="SaveUtf8"/>, so the first save of that size in play makes no buffer.</summary>
    public static void ReserveUtf8(string key, int bytes) => Prefs.ReserveUtf8(key, bytes);

    // A finished operation never changes, so every save that works answers with the same one.
    static readonly SaveOperation<bool> written = SaveOperation<bool>.Done(true);

    static SaveOperation<bool> Written()
    {
        // Refused at once (a newer version's file is kept as it is): the entry stays in memory.
        if (!Prefs.SaveSoon()) return SaveOperation<bool>.Failed(Prefs.WriteError ?? "the preferences could not be written");
        return written;
    }

    /// <summary>Serializes <paramref name="value"/> with the library's serializer and saves it.</summary>
    public static SaveOperation<bool> Save<T>(string key, T value, SaveSettings settings) => Save(key, JsonSerializer.Serialize(value), settings);

    static SaveOperation<bool> Fail(string key, Exception e)
    {
        Log.Error("Could not write '" + key + "': " + e.Message);
        return SaveOperation<bool>.Failed(e.Message);
    }

    static bool Supported(SaveSettings settings, out string error)
    {
        error = "";
        if (settings.Storage == SaveSettings.PlayerPrefs) return true;
        error = "Unknown storage '" + settings.Storage + "'.";
        return false;
    }
}

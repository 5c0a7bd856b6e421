using System;
using System.IO;

namespace HarvestIsle.Engine;

/// <summary>
/// The device's unique identifier: made once, kept in device_id.txt of the data folder. If the folder
/// cannot be written the identifier lasts for this run only. Each run reads it once.
/// </summary>
public static class DeviceInfo
{
    public const string FileName = "device_id.txt";
    public static string UniqueIdentifier
    {
        get
        {
            var run = EngineRun.Current;
            return run.DeviceId ??= LoadOrCreate();
        }
    }

    static string LoadOrCreate()
    {
        string path = Path.Combine(Application.DataPath, FileName);
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (stored.Length > 0) return stored;
            }
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
        string made = Guid.NewGuid().ToString("N");
        try { File.WriteAllText(path, made); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException)
        {
            Log.Warning("Cannot store the device identifier in " + path + " (" + e.Message + ")");
        }
        return made;
    }
}

using System;

namespace HarvestIsle.Engine;

/// <summary>This installation's unique identifier: made once and kept in the preferences store.</summary>
public static class DeviceId
{
    public const string PrefsKey = "device_id";

    public static string Get()
    {
        string id = Prefs.GetString(PrefsKey);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        Prefs.SetString(PrefsKey, id);
        Prefs.Save();
        return id;
    }
}

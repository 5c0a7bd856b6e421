namespace HarvestIsle.Engine;

/// <summary>Why a load or a show failed.</summary>
public readonly struct AdErrorInfo
{
    /// <summary>No ad to fill the request (the settings asked for this load to fail).</summary>
    public const int NoFill = 204;
    /// <summary>Show was asked for a unit that has no ad loaded.</summary>
    public const int NotReady = -24;
    /// <summary>Show was asked while another full-screen ad is on screen.</summary>
    public const int AlreadyShowing = -23;

    public AdErrorInfo(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }
}

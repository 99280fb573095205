namespace Ondravel.Engine.Net;

/// <summary>Why a request did not give a usable reply.</summary>
public enum HttpFailure
{
    None,

    /// <summary>No server address is set for this request.</summary>
    NoAddress,

    /// <summary>The address is not an absolute http or https URL.</summary>
    InvalidUrl,

    TimedOut,

    /// <summary>The server could not be reached or the connection broke.</summary>
    Network,

    /// <summary>The server answered with a status outside 200-299; the body is still there.</summary>
    Status,
}

using System.Net.Http.Headers;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Net;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: the connection failed, timed out, or the reply was too large.</summary>
    ConnectionError,
    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,
}

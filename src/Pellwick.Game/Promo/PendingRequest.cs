using System;
using System.Threading;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>One request in flight: who asked, how to stop it, and its answer once the background is done.</summary>
internal sealed class PendingRequest
{
    public PendingRequest(int requestId, Component? owner, Action<HttpResponse>? done)
    {
        RequestId = requestId;
        Owner = owner;
        Done = done;
    }

    public int RequestId { get; }

    /// <summary>The component that asked; when it is destroyed (its scene went away) the request is cancelled.</summary>
    public Component? Owner { get; }

    /// <summary>A private receiver (the picture loader); null sends the answer to the manager's listeners.</summary>
    public Action<HttpResponse>? Done { get; }

    public CancellationTokenSource Cancel { get; } = new CancellationTokenSource();

    /// <summary>Written by the background before the request is queued as finished.</summary>
    public HttpResponse? Response { get; set; }

    public bool Dropped { get; set; }
}

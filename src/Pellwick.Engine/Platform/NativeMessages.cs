using System;
using System.Collections.Generic;
using System.Threading;

namespace Pellwick.Engine;

/// <summary>
/// Text messages from outside the game (the platform plugin, services) addressed to a named object and one of its
/// methods. They may be posted from any thread; the engine delivers them on its own thread at the start of the
/// next frame, never inside the call that posted them. A message for no object or no method is logged and dropped,
/// as is one whose handler fails.
/// </summary>
public static class NativeMessages
{
    private readonly struct Message
    {
        public Message(string target, string method, string text, Action? call)
        {
            Target = target;
            Method = method;
            Text = text;
            Call = call;
        }

        public string Target { get; }
        public string Method { get; }
        public string Text { get; }
        public Action? Call { get; }
    }

    private static readonly object _gate = new object();
    private static List<Message> _queued = new List<Message>();
    private static List<Message> _delivering = new List<Message>();
    private static int _count;

    /// <summary>Messages waiting for the next frame.</summary>
    public static int Pending
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    public static void Post(string target, string method, string? text)
    {
        lock (_gate)
        {
            _queued.Add(new Message(target ?? "", method ?? "", text ?? "", null));
            _count = _queued.Count;
        }
    }

    /// <summary>A platform callback, run at the start of the next frame in order with the messages.</summary>
    public static void PostCall(string what, Action call)
    {
        lock (_gate)
        {
            _queued.Add(new Message("", what ?? "", "", call));
            _count = _queued.Count;
        }
    }

    /// <summary>Delivers what was posted before this call; messages posted while delivering wait for the next frame.</summary>
    internal static void Deliver()
    {
        // Most frames have nothing: a post is seen here once its lock is let go, at the latest on the next frame.
        if (Volatile.Read(ref _count) == 0) return;
        lock (_gate)
        {
            if (_count == 0) return;
            (_queued, _delivering) = (_delivering, _queued);
            _count = 0;
        }
        for (int i = 0; i < _delivering.Count; i++) DeliverOne(_delivering[i]);
        _delivering.Clear();
    }

    private static void DeliverOne(in Message m)
    {
        if (m.Call != null)
        {
            try { m.Call(); }
            catch (Exception e) { Log.Error("callback " + m.Method + " failed: " + e.Message); }
            return;
        }
        GameObject? target = GameObject.Find(m.Target);
        if (target == null)
        {
            Log.Warning("message " + m.Target + "." + m.Method + " dropped: no object named '" + m.Target + "'");
            return;
        }
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not IMessageTarget receiver || ((Component)receiver).IsDestroyed) continue;
            try
            {
                if (receiver.OnMessage(m.Method, m.Text)) return;
            }
            catch (Exception e)
            {
                Log.Error("message " + m.Target + "." + m.Method + " dropped: its handler failed: " + e.Message);
                return;
            }
        }
        Log.Warning("message " + m.Target + "." + m.Method + " dropped: '" + m.Target + "' has no such method");
    }

    internal static void Reset()
    {
        lock (_gate)
        {
            _queued.Clear();
            _delivering.Clear();
            _count = 0;
        }
    }
}

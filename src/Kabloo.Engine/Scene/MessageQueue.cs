namespace Kabloo.Engine.Scene;

/// <summary>
/// Messages posted from any thread, delivered on the main thread at the start of the next frame in the order they
/// were posted. A message posted while the queue delivers waits for the frame after.
/// </summary>
internal sealed class MessageQueue
{
    private readonly Lock _gate = new();
    private List<PostedMessage> _incoming = new(16);
    private List<PostedMessage> _delivering = new(16);

    public void Post(PostedMessage message)
    {
        lock (_gate) _incoming.Add(message);
    }

    /// <summary>Delivers every message posted before this call; runs on the main thread.</summary>
    public void DeliverPosted()
    {
        lock (_gate)
        {
            if (_incoming.Count == 0) return;
            (_incoming, _delivering) = (_delivering, _incoming);
        }
        try
        {
            for (var i = 0; i < _delivering.Count; i++)
            {
                var message = _delivering[i];
                SceneMessages.SendMessage(message.ObjectName, message.MethodName, message.Text);
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }
}

/*
 * Delivers telegrams to entities looked up by id in EntityMgr, either inside the send call or
 * later from a heap keyed by due time. Both send methods drop a message whose receiver is not
 * registered at that moment. Update drains the due part of the heap, and the receiver is looked up
 * again there, because it may have been removed while the telegram waited.
 */
using Engine;
using Quarnel.Actor;
using Quarnel.Interface;
using Quarnel.Misc;
using TelegramQueue = Quarnel.Misc.PriorityQueue<float, Quarnel.Event.Telegram>;

namespace Quarnel.Event;

public delegate bool EventCallback(BaseEntity refReceiver, ref Telegram msg);

/// <summary>Carries telegrams between entities by id, at once or after a delay.</summary>
public sealed class EventMgr : QMonoPersistSingleton<EventMgr>, ICommonMgr
{
    public const float SEND_MSG_IMMEDIATELY = 0.0f;
    public const int NO_ADDITIONAL_INFO = 0;
    public const int SENDER_ID_IRRELEVANT = -1;

    private readonly TelegramQueue m_PriorityQueue = new(new MsgComparer());
    private readonly List<EventCallback> _CallbackFuncs = new();

    public int DelayedMessageCount => m_PriorityQueue.Count;

    public bool Initialize(Transform? refParent)
    {
        Validate(refParent);
        SetHideFlags(1);
        return true;
    }

    public void Terminate()
    {
        ClearDelayedMessage();
        Release();
    }

    public void SendMsg(int sender, int receiver, uint msg, object? obj = null)
    {
        var target = EntityMgr.Instance.GetEntityFromID(receiver);
        if (target is null) return;
        var tel = new Telegram(Time.time, sender, receiver, msg, obj);
        Discharge(target, ref tel);
    }

    public void SendDelayedMsg(float fDelay, int sender, int receiver, uint msg, object? obj = null)
    {
        var target = EntityMgr.Instance.GetEntityFromID(receiver);
        if (target is null)
        {
            Log.Info("EventMgr - SendMessage() receiver ID : " + receiver + "Don't find!!");
            return;
        }
        // A zero or negative delay is delivered before this call returns and never enters the
        // queue.
        if (fDelay <= 0)
        {
            var now = new Telegram(Time.time, sender, receiver, msg, obj);
            Discharge(target, ref now);
            return;
        }
        var tel = new Telegram(Time.time + fDelay, sender, receiver, msg, obj);
        m_PriorityQueue.Enqueue(tel.DispatchTime, tel);
    }

    public void ClearDelayedMessage() => m_PriorityQueue.Clear();

    public void AddEventCallback(EventCallback callback) => _CallbackFuncs.Add(callback);

    public void RemoveEventCallback(EventCallback callback) => _CallbackFuncs.Remove(callback);

    public void DispatchDelayedMessages()
    {
        if (m_PriorityQueue.IsEmpty) return;
        float now = Time.time;
        while (!m_PriorityQueue.IsEmpty)
        {
            var tel = m_PriorityQueue.PeekValue();
            // The head is the earliest telegram, so the first one not yet due ends the pass. One
            // sent at 2.0 with delay 0.5 goes out on the first pass where the time exceeds 2.5.
            if (!(tel.DispatchTime < now && tel.DispatchTime > 0)) return;
            var target = EntityMgr.Instance.GetEntityFromID(tel.Receiver);
            // Taken off before delivery because the handler may queue or clear telegrams, after
            // which the head could be another one.
            m_PriorityQueue.Dequeue();
            if (target is not null) Discharge(target, ref tel);
        }
    }

    private static void Discharge(BaseEntity refReceiver, ref Telegram msg)
    {
        if (!refReceiver.HandleMessage(ref msg))
            Log.Info("Msg (" + msg.Msg + ") not handled");
    }

    protected override void Update() => DispatchDelayedMessages();
}

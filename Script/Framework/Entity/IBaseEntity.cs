using Quarnel.Event;

namespace Quarnel.Interface;

/// <summary>Something that receives telegrams.</summary>
public interface IBaseEntity
{
    bool HandleMessage(ref Telegram msg);
}

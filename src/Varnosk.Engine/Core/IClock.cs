/*
 * Supplies the current time with its offset through a replaceable source.
 */
namespace Varnosk.Engine;

public interface IClock
{
    DateTimeOffset Now { get; }
}

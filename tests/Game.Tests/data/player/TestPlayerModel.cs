/*
 * Gives save tests a model whose 100 Coins tell defaults from stored values.
 */
using QEL;

namespace Game.Tests.Data;

public class TestPlayerModel : BaseModel
{
    public int Coins = 100;
    public long LastTick;
    public List<int> Rooms = new();
    public Dictionary<int, int> BestTimes = new();
    public Dictionary<ItemType, int> Counters = new();
}

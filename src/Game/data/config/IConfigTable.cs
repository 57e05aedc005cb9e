using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A table the manager loads and, between test worlds, empties.</summary>
public interface IConfigTable : IXVConfigDataTable
{
    int Count { get; }
    void Clear();
}

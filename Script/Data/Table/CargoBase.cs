/*
 * Gives tables of different row types one non-generic type, through which QDataTableMgr loads,
 * registers and unloads them while ContainerBase does the work. The synchronous loads answer with
 * a bool; the coroutine ones hand no result to their caller.
 */
using System.Collections;
using Engine;

namespace Quarnel.Table;

/// <summary>The contract of a table container.</summary>
public abstract class CargoBase
{
    /// <summary>One file loaded into a container.</summary>
    public readonly record struct LoadFile(string _sourceFileName, string _fileName, string _lastUpdate);

    public abstract bool IsExistIndex(int index);
    public abstract bool Load(string fileName);
    public abstract IEnumerator LoadAsync(Behaviour behaviour, ITableBundle bundle, string fileName);
    public abstract bool ReLoad(string fileName);
    public abstract IEnumerator ReLoadAsync(Behaviour behaviour, ITableBundle bundle, string fileName);
    public abstract void Unload();
    public abstract List<LoadFile> GetLoadFiles();
}

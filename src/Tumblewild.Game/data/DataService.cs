using Tumblewild.Engine.Storage;

namespace Tumblewild.Game.Data;

/// <summary>
/// A service whose values live in the save file. A bound value is loaded, or takes its default, and from then on every change is
/// written at once. A binding may name a repair, which the loaded value passes through before anybody sees it.
/// </summary>
public abstract class DataService<T> : Service<T> where T : DataService<T>
{
    private static JsonStore Store => Runtime.Current.Save;

    public int GetInt(string key, int fallback) => GetData(key, fallback);
    public float GetFloat(string key, float fallback) => GetData(key, fallback);
    public bool GetBool(string key, bool fallback) => GetData(key, fallback);
    public string GetString(string key, string fallback) => GetData(key, fallback);
    public bool[] GetBoolArray(string key, bool[] fallback) => GetData(key, fallback);
    public V[] GetArray<V>(string key, V[] fallback) => GetData(key, fallback);
    public V GetData<V>(string key, V fallback) => Store.Get(key, fallback);

    public void SetInt(string key, int value) => SetData(key, value);
    public void SetFloat(string key, float value) => SetData(key, value);
    public void SetBool(string key, bool value) => SetData(key, value);
    public void SetString(string key, string value) => SetData(key, value);
    public void SetArray<V>(string key, V[] values) => SetData(key, values);

    public void SetData<V>(string key, V value)
    {
        Store.Set(key, value);
        Store.Flush();
    }

    public void BindIntRP(ReactiveProperty<int> property, string key, int fallback, Func<int, int>? repair = null) =>
        BindData(property, key, fallback, repair);

    public void BindFloatRP(ReactiveProperty<float> property, string key, float fallback) => BindData(property, key, fallback);
    public void BindBoolRP(ReactiveProperty<bool> property, string key, bool fallback) => BindData(property, key, fallback);
    public void BindStringRP(ReactiveProperty<string> property, string key, string fallback) => BindData(property, key, fallback);

    /// <summary>A record that is changed in place is written only when its property is forced to notify.</summary>
    public void BindData<V>(ReactiveProperty<V> property, string key, V fallback, Func<V, V>? repair = null)
    {
        var loaded = GetData(key, fallback);
        property.Value = repair is null ? loaded : repair(loaded);
        property.Subscribe(value => SetData(key, value)).AddTo(LifetimeDisposables);
    }

    /// <summary>Unlike a single value, a list is not written until it first changes.</summary>
    public void BindArray<V>(ObservableList<V> list, string key, V[] fallback, Func<V[], V[]>? repair = null)
    {
        var loaded = GetArray(key, fallback);
        list.Clear();
        foreach (var item in repair is null ? loaded : repair(loaded)) list.Add(item);

        list.CountChanged.Subscribe(_ => Write()).AddTo(LifetimeDisposables);
        list.Replaced.Subscribe(_ => Write()).AddTo(LifetimeDisposables);

        void Write() => SetArray(key, list.ToArray());
    }
}

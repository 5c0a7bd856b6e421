using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public sealed partial class CurrencyController
{
    /// <summary>One amount: bound to its stored value, shown by its label and on-screen element.</summary>
    public sealed class Currency
    {
        CurrencyController? cc;

        public bool hideIfNone;
        /// <summary>The counter's on-screen element, shown or hidden as a whole; may be absent.</summary>
        public SceneObject? ui;
        public CounterLabel currencyCount = new();
        StoredValue<int>? _stored;

        public int Value => _stored?.Value ?? 0;

        /// <summary>The stored value this counter is bound to, once set up.</summary>
        public StoredValue<int>? Stored => _stored;

        public void Setup(StoredValue<int> stored)
        {
            _stored = stored;
            cc = CurrencyController.inst;
            cc?.SetCurrencyText(currencyCount, stored.Value);
            if (hideIfNone) SetUIActive(stored.Value > 0);
        }

        /// <summary>Sets the amount, held to at most what a saved game may hold (<see cref="SaveTreeCheck.MaxAmount"/>).</summary>
        public void Set(int amount, float delay, bool animate)
        {
            amount = Math.Min(amount, SaveTreeCheck.MaxAmount);
            int old = Value;
            if (_stored != null) _stored.Value = amount;
            cc?.SetCurrency(currencyCount, amount, old, delay, animate);
            if (hideIfNone) SetUIActive(amount > 0);
        }

        public void Add(int amount, float delay, bool animate) => Set(Within((long)Value + amount), delay, animate);

        public void Remove(int amount, float delay, bool animate) => Set(Within((long)Value - amount), delay, animate);

        static int Within(long v) => (int)Math.Clamp(v, int.MinValue, SaveTreeCheck.MaxAmount);

        public void SetUIActive(bool b)
        {
            if (SceneObject.IsAlive(ui)) ui!.SetActive(b);
        }
    }
}

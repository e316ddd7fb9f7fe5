using System.Numerics;

namespace Castaways.Engine;

/// <summary>
/// The open cells of a grid packed 64 to a word, by rows and by columns, with the cells where a
/// straight scan must stop worked out ahead for each direction: closed cells, and cells beside
/// which a line opens after a closed cell behind them (where the way forks). A search then scans
/// 64 cells with one word. Changing one cell refreshes only the words around it.
/// </summary>
internal sealed class CellBits
{
    private readonly Lines _rows, _columns;
    private readonly int _width, _depth;

    public CellBits(int width, int depth)
    {
        _width = width;
        _depth = depth;
        _rows = new Lines(depth, width);
        _columns = new Lines(width, depth);
    }

    public void Set(int x, int z, bool open)
    {
        _rows.SetBit(z, x, open);
        _columns.SetBit(x, z, open);
        for (int line = z - 1; line <= z + 1; line++)
            for (int k = (x >> 6) - 1; k <= (x >> 6) + 1; k++) _rows.Refresh(line, k);
        for (int line = x - 1; line <= x + 1; line++)
            for (int k = (z >> 6) - 1; k <= (z >> 6) + 1; k++) _columns.Refresh(line, k);
    }

    /// <summary>Sets every cell at once from <paramref name="open"/> (row by row).</summary>
    public void Load(bool[] open)
    {
        for (int z = 0; z < _depth; z++)
            for (int x = 0; x < _width; x++)
            {
                bool o = open[z * _width + x];
                _rows.SetBit(z, x, o);
                _columns.SetBit(x, z, o);
            }
        _rows.RefreshAll();
        _columns.RefreshAll();
    }

    /// <summary>
    /// Scans row <paramref name="z"/> from column <paramref name="x"/> in the direction <paramref name="dx"/>
    /// for the first cell where the way forks, or the column <paramref name="stopX"/> (-1 for none);
    /// -1 when a closed cell or the edge comes first.
    /// </summary>
    public int ScanRow(int x, int z, int dx, int stopX) => _rows.Scan(z, x, dx, stopX);

    /// <summary>The same along column <paramref name="x"/> from row <paramref name="z"/>; answers a row.</summary>
    public int ScanColumn(int x, int z, int dz, int stopZ) => _columns.Scan(x, z, dz, stopZ);

    /// <summary>Parallel lines of cells: the open bits and the stop bits for scans up and down the line.</summary>
    private sealed class Lines
    {
        private readonly int _count, _length, _words;
        private readonly ulong[] _open, _stopsUp, _stopsDown;

        public Lines(int count, int length)
        {
            _count = count;
            _length = length;
            _words = (length + 63) >> 6;
            _open = new ulong[count * _words];
            _stopsUp = new ulong[count * _words];
            _stopsDown = new ulong[count * _words];
        }

        public void SetBit(int line, int at, bool open)
        {
            ref ulong w = ref _open[line * _words + (at >> 6)];
            w = open ? w | 1UL << at : w & ~(1UL << at);
        }

        public void RefreshAll()
        {
            for (int line = 0; line < _count; line++)
                for (int k = 0; k < _words; k++) Refresh(line, k);
        }

        public void Refresh(int line, int k)
        {
            if ((uint)line >= (uint)_count || (uint)k >= (uint)_words) return;
            int i = line * _words + k;
            // Bits past the end of the line are never open, so scans stop there.
            ulong closed = ~_open[i];
            _stopsUp[i] = closed | Forks(line - 1, k, up: true) | Forks(line + 1, k, up: true);
            _stopsDown[i] = closed | Forks(line - 1, k, up: false) | Forks(line + 1, k, up: false);
        }

        /// <summary>Cells of a neighbouring line that are open where the cell behind them (against the scan) is closed.</summary>
        private ulong Forks(int line, int k, bool up)
        {
            if ((uint)line >= (uint)_count) return 0UL;
            int start = line * _words;
            ulong side = _open[start + k];
            ulong behind = up
                ? side << 1 | (k > 0 ? _open[start + k - 1] >> 63 : 0UL)
                : side >> 1 | (k < _words - 1 ? _open[start + k + 1] << 63 : 0UL);
            return side & ~behind;
        }

        public int Scan(int line, int at, int step, int stop)
        {
            if ((uint)at >= (uint)_length || (uint)line >= (uint)_count) return -1;
            int start = line * _words, k = at >> 6;
            // The goal stops a scan like a fork does; it lies on this line only now and then.
            ulong goal = stop >= 0 && (stop >> 6) == k ? 1UL << stop : 0UL;
            if (step > 0)
            {
                ulong s = (_stopsUp[start + k] | goal) & ~0UL << at;
                while (s == 0)
                {
                    if (++k == _words) return -1;
                    s = _stopsUp[start + k] | (stop >= 0 && (stop >> 6) == k ? 1UL << stop : 0UL);
                }
                int bit = BitOperations.TrailingZeroCount(s);
                return (_open[start + k] >> bit & 1UL) != 0 ? (k << 6) + bit : -1;
            }
            else
            {
                ulong s = (_stopsDown[start + k] | goal) & ~0UL >> (63 - (at & 63));
                while (s == 0)
                {
                    if (--k < 0) return -1;
                    s = _stopsDown[start + k] | (stop >= 0 && (stop >> 6) == k ? 1UL << stop : 0UL);
                }
                int bit = 63 - BitOperations.LeadingZeroCount(s);
                return (_open[start + k] >> bit & 1UL) != 0 ? (k << 6) + bit : -1;
            }
        }
    }
}

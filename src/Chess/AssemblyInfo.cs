using System.Runtime.CompilerServices;

// Move buffers are written before they are read; skipping their zeroing keeps search steps cheap.
[module: SkipLocalsInit]

using Raylib_cs;

/// <summary>
/// Counts the GL draw calls and texture binds raylib issues, from rlgl's own batch: the benchmark
/// makes a batch of its own active, so its draw list can be read just before each flush (raylib
/// binds the draw's texture and issues one draw call for every entry of a batch that holds vertices).
/// </summary>
public sealed unsafe class DrawCounter : IDisposable
{
    readonly RenderBatch* batch;

    public DrawCounter()
    {
        batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        // The default batch's size: one buffer of 8192 quads.
        *batch = Rlgl.LoadRenderBatch(1, 8192);
        Rlgl.SetRenderBatchActive(batch);
    }

    public int DrawCalls { get; private set; }
    public int TextureSwitches { get; private set; }
    public int Flushes { get; private set; }
    uint lastTexture;

    public void Reset() => DrawCalls = TextureSwitches = Flushes = 0;

    /// <summary>Reads the batch as it is about to be drawn.</summary>
    public void BeforeFlush()
    {
        int vertices = 0;
        for (int i = 0; i < batch->DrawCounter; i++) vertices += batch->Draws[i].VertexCount;
        if (vertices == 0) return;
        Flushes++;
        for (int i = 0; i < batch->DrawCounter; i++)
        {
            DrawCalls++;
            if (batch->Draws[i].TextureId != lastTexture) TextureSwitches++;
            lastTexture = batch->Draws[i].TextureId;
        }
    }

    public void Flush()
    {
        BeforeFlush();
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        System.Runtime.InteropServices.NativeMemory.Free(batch);
    }
}

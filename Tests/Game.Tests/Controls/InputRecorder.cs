/*
 * Stores movement, rotation and function inputs in three separate lists, each in arrival order, so
 * tests can assert on exactly what was sent; Clear empties them all between the phases of a test.
 */
using Quarnel.Interface;

namespace Game.Tests.Controls;

/// <summary>A receiver that writes down every input it is sent.</summary>
sealed class InputRecorder : InputEventCallBack
{
    public readonly List<(int h, int v)> Moves = new();
    public readonly List<(float h, float v)> Rotations = new();
    public readonly List<int> Functions = new();

    public void OnInputMove(int hori, int vert) => Moves.Add((hori, vert));
    public void OnInputRotation(float hori, float vert) => Rotations.Add((hori, vert));
    public void OnInputFunc(int iFuncNum) => Functions.Add(iFuncNum);

    public void Clear() { Moves.Clear(); Rotations.Clear(); Functions.Clear(); }
}

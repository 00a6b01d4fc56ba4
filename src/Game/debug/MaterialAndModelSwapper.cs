#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;

namespace Overtake.Game.debug;

/// <summary>
/// A viewer that cycles models, shaders, substitution materials and cubemap pairs with buttons
/// of 400 by 200 pixels, one below the other. A shader is a material keyword: applying one
/// switches the others off. Without objects it draws nothing.
/// </summary>
public class MaterialAndModelSwapper : Component
{
    public const float ButtonWidth = 400f, ButtonHeight = 200f;

    public ChangeableObject[] objects = Array.Empty<ChangeableObject>();
    public string[] shaders = Array.Empty<string>();
    public Material[] substitutionMaterials = Array.Empty<Material>();
    public CubemapPair[] cubemapPairs = Array.Empty<CubemapPair>();
    public ChangeableObject? currentObject;
    public string? currentShader;
    public int objectIndex, subObjectIndex, shaderIndex, substitutionMaterialIndex, cubemapPairIndex;
    private string[] _captions = new string[5];
    private int _captionKey = -1;

    protected override void Start() => Refresh();

    public void CycleObject() { objectIndex = Wrap(objectIndex + 1, objects.Length); Refresh(); }
    public void CycleShader() { shaderIndex = Wrap(shaderIndex + 1, shaders.Length); Refresh(); }
    public void CycleSubstitutionMaterial() { substitutionMaterialIndex = Wrap(substitutionMaterialIndex + 1, substitutionMaterials.Length); Refresh(); }
    public void CycleCubemapPair() { cubemapPairIndex = Wrap(cubemapPairIndex + 1, cubemapPairs.Length); Refresh(); }
    public void CycleSubObject() { subObjectIndex++; Refresh(); }

    private static int Wrap(int i, int length) => i >= length ? 0 : i;

    public void Refresh()
    {
        if (objects.Length == 0) { currentObject = null; return; }
        currentObject = objects[Math.Clamp(objectIndex, 0, objects.Length - 1)];
        currentShader = shaders.Length > 0 ? shaders[Math.Clamp(shaderIndex, 0, shaders.Length - 1)] : null;
        foreach (var o in objects) o.mainObject?.SetActive(o == currentObject);
        var c = currentObject;
        if (subObjectIndex >= c.subObjects.Length) subObjectIndex = 0;
        if (currentShader is not null)
            foreach (var m in c.mats)
            {
                foreach (var s in shaders) m.DisableKeyword(s);
                m.EnableKeyword(currentShader);
            }
        for (int i = 0; i < c.subObjects.Length; i++) c.subObjects[i].SetActive(i == subObjectIndex);
        if (c.renderer is null || substitutionMaterials.Length == 0) return;
        var mat = substitutionMaterials[Math.Clamp(substitutionMaterialIndex, 0, substitutionMaterials.Length - 1)];
        c.renderer.SharedMaterial = mat;
        if (cubemapPairs.Length == 0) return;
        var pair = cubemapPairs[Math.Clamp(cubemapPairIndex, 0, cubemapPairs.Length - 1)];
        mat.SetTexture("_CubeIBL", pair.cubemap1);
        mat.SetTexture("_CubeRefl", pair.cubemap2);
    }

    protected override void OnGUI()
    {
        if (objects.Length == 0) return;
        RefreshCaptions();
        var c = currentObject;
        float y = 0f;
        if (Button(ref y, _captions[0])) CycleObject();
        if (c is not null && c.subObjects.Length > 0 && Button(ref y, _captions[1])) CycleSubObject();
        if (Button(ref y, _captions[2])) CycleShader();
        if (c is null) return;
        if (Button(ref y, _captions[3])) CycleSubstitutionMaterial();
        if (Button(ref y, _captions[4])) CycleCubemapPair();
    }

    private static bool Button(ref float y, string caption)
    {
        bool pressed = DevGui.Button(new Rect(0f, y, ButtonWidth, ButtonHeight), caption);
        y += ButtonHeight;
        return pressed;
    }

    // Captions change only when a choice does.
    private void RefreshCaptions()
    {
        int key = HashCode.Combine(objectIndex, subObjectIndex, shaderIndex, substitutionMaterialIndex, cubemapPairIndex);
        if (key == _captionKey) return;
        _captionKey = key;
        var c = currentObject;
        _captions[0] = "Model: \n" + (c?.mainObject?.Name ?? "null") + " >>";
        _captions[1] = "SubModel: \n" + (c is not null && subObjectIndex < c.subObjects.Length ? c.subObjects[subObjectIndex].Name : "null") + " >>";
        _captions[2] = "Shader: \n" + (currentShader ?? "null") + " >>";
        _captions[3] = "Sub mat: \n" + substitutionMaterialIndex + " >>";
        _captions[4] = "Cubemaps: \n" + cubemapPairIndex + " >>";
    }
}
#endif

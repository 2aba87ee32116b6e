using System.Numerics;
using Engine;
using Engine.Assets;
using Tessel.Script;

namespace Tessel.HostExt;

// The commands a script gets from the scene, each registered with the most arguments its call reads.
public partial class SimpleScriptHost
{
    private const int SendMsgArguments = 10;

    public override void RegisterFuncs()
    {
        base.RegisterFuncs();
        AddHostFunc(SExtDef.CMDFUNC_LOADSCENE, ProcessCommand_loadScene, 1);
        // One argument: a written second argument leaves the call unclosed; only invoke passes it.
        AddHostFunc(SExtDef.CMDFUNC_LOADASSETBUNDLE, ProcessCommand_loadAssetBundle, 1);
        AddHostFunc(SExtDef.CMDFUNC_SETASSETBUNDLE, ProcessCommand_setAssetBundle, 1);
        AddHostFunc(SExtDef.CMDFUNC_SENDMESSAGE, ProcessCommand_sendMsg, SendMsgArguments);
        AddHostFunc(SExtDef.CMDFUNC_FINDCHILD, ProcessCommand_findChild, 2);
        AddHostFunc(SExtDef.CMDFUNC_FINDSCENEOBJECT, ProcessCommand_find, 1);
        AddHostFunc(SExtDef.CMDFUNC_NEWSCENEOBJECTFROMTEMPLATE, ProcessCommand_newSceneObject, 4);
        AddHostFunc(SExtDef.CMDFUNC_FADEIN, p => Fade(p, ScreenFader.FadeIn, sec => new FadeInArgs(sec)), 1);
        AddHostFunc(SExtDef.CMDFUNC_FADEOUT, p => Fade(p, ScreenFader.FadeOut, sec => new FadeOutArgs(sec)), 1);
        AddHostFunc(SExtDef.CMDFUNC_WHITEIN, p => Fade(p, ScreenFader.WhiteIn, sec => new WhiteInArgs(sec)), 1);
        AddHostFunc(SExtDef.CMDFUNC_WHITEOUT, p => Fade(p, ScreenFader.WhiteOut, sec => new WhiteOutArgs(sec)), 1);
        AddHostFunc(SExtDef.CMDFUNC_FADECOLOR, ProcessCommand_fadeColor, 5);
    }

    private static Variable? Argument(List<Variable> parameters, int index) => index < parameters.Count ? parameters[index] : null;

    private static string StringOf(List<Variable> parameters, int index) => Argument(parameters, index)?.String ?? string.Empty;

    private static float NumberOf(List<Variable> parameters, int index) => (float)(Argument(parameters, index)?.Number ?? 0);

    private void ReturnObject(object? obj, string typeName)
    {
        var value = CreateVariable();
        value.Obj = new ScriptObject(obj, typeName);
        MakeReturnValue(value);
    }

    // The script ends first, so its listener hears of it before the scene goes.
    private void ProcessCommand_loadScene(List<Variable> parameters)
    {
        Terminate(true);
        SceneManager.LoadScene(StringOf(parameters, 0));
    }

    private void ProcessCommand_loadAssetBundle(List<Variable> parameters)
    {
        var bundle = AssetBundleManager.Add(StringOf(parameters, 0));
        if (bundle == null)
        {
            MakeError(SExtDef.SSERR_NOASSETBUNDLE, 1);
            return;
        }
        if (Argument(parameters, 1)?.Bool == true)
        {
            assetBundle = bundle;
        }
        ReturnObject(bundle, SExtDef.TYPE_ASSETBUNDLE);
    }

    private void ProcessCommand_setAssetBundle(List<Variable> parameters)
    {
        var held = Argument(parameters, 0);
        assetBundle = held is { Type: Variable.VARTYPE.SCRIPTOBJECT } && held.Obj.TypeName == SExtDef.TYPE_ASSETBUNDLE
            ? held.Obj.Obj as AssetBundle
            : null;
    }

    private void ProcessCommand_sendMsg(List<Variable> parameters)
    {
        var code = StringCodeMapper.GetCode(StringOf(parameters, 0));
        if (code == 0)
        {
            return;
        }
        var args = new MsgArgs { sid = SID };
        for (var i = 1; i < parameters.Count; i++)
        {
            args.parameters.Add(parameters[i].String);
        }
        MessageManager.SendMessage(code, args, null);
    }

    private void ProcessCommand_findChild(List<Variable> parameters)
    {
        var parent = ToObject(Argument(parameters, 0));
        ReturnObject(parent?.Transform.Find(StringOf(parameters, 1))?.SceneObject, SExtDef.TYPE_SCENEOBJECT);
    }

    private void ProcessCommand_find(List<Variable> parameters) =>
        ReturnObject(SceneOfScript().Find(StringOf(parameters, 0)), SExtDef.TYPE_SCENEOBJECT);

    /// <summary>
    /// newSceneObject(template, x, y [, z]): a copy of the template (a scene object, or the name of a
    /// scene-object asset) at the scene's top level, placed at (x, y) and the template's own depth
    /// unless z is given; a value holding no object when there is no template.
    /// </summary>
    private void ProcessCommand_newSceneObject(List<Variable> parameters)
    {
        var template = TemplateOf(Argument(parameters, 0));
        if (template == null)
        {
            ReturnObject(null, SExtDef.TYPE_SCENEOBJECT);
            return;
        }
        var z = parameters.Count > 3 ? NumberOf(parameters, 3) : template.Transform.Position.Z;
        var copy = SceneOfScript().Instantiate(template, new Vector3(NumberOf(parameters, 1), NumberOf(parameters, 2), z));
        ReturnObject(copy, SExtDef.TYPE_SCENEOBJECT);
    }

    private SceneObject? TemplateOf(Variable? v) => v is { Type: Variable.VARTYPE.STRING }
        ? TesselExtUtil.LoadAsset<SceneObject>(v.String, [assetBundle])
        : v is { Type: Variable.VARTYPE.SCRIPTOBJECT } ? ToObject(v) : null;

    private Scene SceneOfScript() => ownerSceneObject is { IsDestroyed: false } owner ? owner.Scene : Scene.Active;

    // The fader moves first; the notice tells listeners a fade of that length has begun.
    private static void Fade<TNotice>(List<Variable> parameters, Action<float> start, Func<float, TNotice> notice) where TNotice : FadeArgs
    {
        var sec = NumberOf(parameters, 0);
        start(sec);
        EventBus.Post(notice(sec));
    }

    // fadeColor(seconds, r, g, b [, a]): channels 0 to 1, opaque unless a is given.
    private void ProcessCommand_fadeColor(List<Variable> parameters)
    {
        var sec = NumberOf(parameters, 0);
        var alpha = parameters.Count > 4 ? NumberOf(parameters, 4) : 1f;
        var color = new Color(NumberOf(parameters, 1), NumberOf(parameters, 2), NumberOf(parameters, 3), alpha);
        ScreenFader.FadeColor(sec, color);
        EventBus.Post(new FadeColorArgs(sec, color));
    }
}

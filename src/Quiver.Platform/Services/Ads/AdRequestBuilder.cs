namespace Quiver.Platform.Services.Ads;

/// <summary>Builds an <see cref="AdRequest"/> step by step, as the mobile ads SDK's builder does.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _testDevices = new();
    private readonly List<string> _keywords = new();
    private readonly List<KeyValuePair<string, string>> _extras = new();
    private AdGender _gender;
    private DateTime? _birthday;
    private bool? _childDirected;
    private bool _personalised;

    public AdRequestBuilder AddTestDevice(string device)
    {
        _testDevices.Add(device);
        return this;
    }

    public AdRequestBuilder AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder SetGender(AdGender gender)
    {
        _gender = gender;
        return this;
    }

    public AdRequestBuilder SetBirthday(DateTime birthday)
    {
        _birthday = birthday;
        return this;
    }

    public AdRequestBuilder TagForChildDirectedTreatment(bool childDirected)
    {
        _childDirected = childDirected;
        return this;
    }

    /// <summary>Whether the player allows ads chosen for them; without it, the request asks for ads that are not personalised.</summary>
    public AdRequestBuilder SetPersonalised(bool personalised)
    {
        _personalised = personalised;
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        _extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    public AdRequest Build() => new(_testDevices.ToArray(), _keywords.ToArray(), _gender, _birthday, _childDirected, _extras.ToArray()) { Personalised = _personalised };
}

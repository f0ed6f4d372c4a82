#include frame.glsl
#include light.glsl

// See WheatStalks for how a stalk is packed into these.
layout(location = 0) in vec3 root;
layout(location = 1) in vec3 reach;
layout(location = 2) in vec4 color;

uniform mat4 fieldToWorld;
uniform sampler2D _GrassMap;
uniform float _GrassCutThreshold;
uniform vec4 _ForceCenter1, _ForceCenter2, _ForceCenter3, _ForceCenter4;
uniform vec4 _FieldSize, _ShootColor, _StubbleColor;

const float StubbleHeight = 0.17;

vec2 push(vec3 point, vec4 center, float radius)
{
    vec2 away = point.xz - center.xz;
    float gap = length(away) + 0.001;
    return away / gap * (1.0 - smoothstep(radius * 0.35, radius, gap));
}

vec2 lean(vec3 point)
{
    vec2 pushed = push(point, _ForceCenter1, 1.2) + push(point, _ForceCenter2, 1.2)
        + push(point, _ForceCenter3, 1.9) + push(point, _ForceCenter4, 1.9);
    return pushed / max(length(pushed), 1.0);
}

void main()
{
    vec2 mask = textureLod(_GrassMap, root.xz / _FieldSize.xy + 0.5, 0.0).rg;
    float grown = min(mask.r / max(_GrassCutThreshold, 0.01), 1.0);
    // Gold means "can be mown", so the colour turns only just before the threshold.
    float ripe = smoothstep(0.8, 1.0, grown);
    float ear = color.a;
    vec3 point = (fieldToWorld * vec4(root, 1.0)).xyz;
    vec3 albedo;

    if (reach.y == 0.0)
    {
        albedo = color.rgb * mix(vec3(1.0), vec3(0.74, 0.66, 0.5), grown * grown);
    }
    else
    {
        float height = mix(StubbleHeight, 0.85, grown * grown) + 0.15 * mask.g;
        vec3 offset = reach * vec3(mix(0.8, 1.0, grown), height, 1.0);
        // Until it has formed, the ear is folded away into the stem.
        offset.x *= mix(1.0, smoothstep(0.45, 1.0, grown), ear);

        float gust = sin(point.x * 0.55 + point.z * 0.35 - seconds * 1.7);
        float flutter = sin(point.x * 7.0 + point.z * 11.0 + seconds * 3.1);
        vec2 pushed = lean(point);
        vec2 bend = vec2(0.085, 0.03) * (gust + 0.2) + flutter * 0.025 + pushed * (0.62 + flutter * 0.08);
        offset.xz += bend * offset.y * offset.y;
        offset.y *= 1.0 - 0.5 * dot(bend, bend) * offset.y;
        point += mat3(fieldToWorld) * offset;

        vec3 young = mix(_StubbleColor.rgb, _ShootColor.rgb, smoothstep(0.1, 0.35, grown)) * (0.78 + 0.26 * reach.y);
        albedo = mix(young, color.rgb * (1.0 + 0.06 * gust * ear), ripe);
    }

    light(point, vec3(0.0, 1.0, 0.0), albedo);
    gl_Position = viewProjection * vec4(point, 1.0);
}

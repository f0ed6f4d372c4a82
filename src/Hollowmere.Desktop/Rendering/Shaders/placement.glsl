// Merged meshes arrive in world space; instances bring the columns of their matrix and a tint.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;

#ifdef INSTANCED
layout(location = 3) in mat3x4 placement;
layout(location = 6) in vec4 tint;

vec3 worldPosition() { return vec4(position, 1.0) * placement; }
vec3 worldNormal() { return normalize(vec4(normal, 0.0) * placement); }
vec4 paint() { return color * tint; }
#else
vec3 worldPosition() { return position; }
vec3 worldNormal() { return normal; }
vec4 paint() { return color; }
#endif
